using Brivel.Game.Core;

namespace Brivel.Game.Progression;

/// <summary>The player's lifetime statistics.</summary>
public sealed class StatisticsController : ControllerBehaviour<StatisticsController>
{
    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }
}
