using Brivel.Game.Core;

namespace Brivel.Tests.Game.Core.Fixtures;

/// <summary>A scene-bound controller with nothing to do.</summary>
public sealed class ProbeController : ControllerBehaviour<ProbeController>
{
    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }
}
