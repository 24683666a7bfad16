using Brivel.Game.Core;

namespace Brivel.Game.Progression;

/// <summary>Renews the free skips when their period is over.</summary>
public sealed class ResetController : ControllerBehaviour<ResetController>
{
    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }
}
