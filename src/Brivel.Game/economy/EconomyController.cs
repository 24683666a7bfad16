using Brivel.Game.Core;

namespace Brivel.Game.Economy;

/// <summary>The one gateway through which balances change.</summary>
public sealed class EconomyController : ControllerBehaviour<EconomyController>
{
    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }
}
