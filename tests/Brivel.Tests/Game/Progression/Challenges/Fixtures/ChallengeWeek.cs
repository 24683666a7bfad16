using Brivel.Game.Core;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression.Challenges;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Core.Fixtures;
using static Brivel.Tests.Game.Backend.BackendSteps;

namespace Brivel.Tests.Game.Progression.Challenges.Fixtures;

/// <summary>A game whose week of challenges a test chooses.</summary>
public static class ChallengeWeek
{
    /// <summary>A game on the map whose player has come far enough for the challenges; it tells the time by <paramref name="clock"/> when given.</summary>
    public static TestWorld StartUnlocked(TimeProvider? clock = null)
    {
        var world = new TestWorld().StartGame(clock: clock);
        world.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));
        Store.SaveLevelIndex(3, BrivelType.Bonus);
        world.ShowTheMapAfresh();
        return world;
    }

    /// <summary>Makes this week's list exactly these challenges of the shipped content.</summary>
    public static ChallengeDef[] ThisWeek(params (string Id, float Target, ChallengeDifficulty Difficulty)[] entries)
    {
        var defs = entries.Select(entry =>
        {
            var def = ChallengeController.Instance.GetChallengeDef(entry.Id)!;
            def.TargetProgress = entry.Target;
            def.Difficulty = entry.Difficulty;
            return def;
        }).ToArray();
        ChallengeController.Instance.activeChallenges = [.. defs];
        ChallengeController.Instance.completeAllChallenges = defs.FirstOrDefault(def => def.ID == ChallengeIds.CompleteChallenges);
        return defs;
    }
}
