using Brivel.Game.Core.Actions;
using Brivel.Game.Progression;

namespace Brivel.Game.Debug;

/// <summary>A tester's renewal of the skip allowance now, whatever is left of its period.</summary>
public sealed class ResetDailySkipDebugAction : PlayerAction
{
    protected override void InheritedDoAction() => ResetController.Instance.CheckStandardAdSkipReset(true);
}
