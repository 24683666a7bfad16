using Brivel.Game.Core;

namespace Brivel.Game.Economy;

/// <summary>Prize draws and the card collection.</summary>
public sealed class PrizeController : ControllerBehaviour<PrizeController>
{
    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }
}
