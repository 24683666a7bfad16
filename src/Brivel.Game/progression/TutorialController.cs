using Brivel.Game.Core;

namespace Brivel.Game.Progression;

/// <summary>Tutorials and the features they unlock.</summary>
public sealed class TutorialController : ControllerBehaviour<TutorialController>
{
    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }
}
