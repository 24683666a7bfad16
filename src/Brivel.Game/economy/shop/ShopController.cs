/*
 * Gives the shop a controller whose Initialize, Enable and Disable steps all do nothing.
 */
using Brivel.Game.Core;

namespace Brivel.Game.Economy.Shop;

/// <summary>The shop's offers and purchases.</summary>
public sealed class ShopController : ControllerBehaviour<ShopController>
{
    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }
}
