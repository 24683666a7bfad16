using System.Collections;
using Brivel.Engine.Routines;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression.RemoteConfig;

namespace Brivel.Game.Progression;

/// <summary>Tutorials and the features they unlock.</summary>
public sealed class TutorialController : ControllerBehaviour<TutorialController>
{
    /// <summary>Seconds of game time a delayed tutorial waits, so it opens over a screen that has settled.</summary>
    public const float OpeningDelay = 1f;

    private Routine? delayedOpening;
    private Action? delayedOnClosed;

    /// <summary>The tiles the first bonus game starts with uncovered, as the remote configuration sets them.</summary>
    public IReadOnlyList<int> FTUEUnlockedTiles { get; private set; } = [];

    /// <summary>Runs once the remote values in force are known.</summary>
    public override void Initialize() =>
        FTUEUnlockedTiles = RemoteConfigUnlockedTilesValue.Parse(FirebaseRemoteConfigManager.Instance.GetString("firstBonusBrivelUnlockedTiles"));

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>Whether the player has come far enough for a feature: level indices against remote thresholds, or a booster bought.</summary>
    public bool IsFeatureUnlocked(TutorialID requiredTutorial)
    {
        var store = FirestoreController.Instance;
        var settings = GameController.Instance.SaveSettings;
        int Bonus() => store.LoadLevelIndex(BrivelType.Bonus);
        int Standard() => store.LoadLevelIndex(BrivelType.Standard);
        int Threshold(string key) => FirebaseRemoteConfigManager.Instance.GetInt(key);
        return requiredTutorial switch
        {
            TutorialID.Prizes => Bonus() >= Threshold("unlockPrizes"),
            TutorialID.Challenges => Bonus() >= Threshold("unlockChallenges"),
            TutorialID.RandomLetterBooster => Standard() >= Threshold("unlockRandomLetter") || settings.RandomLetterBoosterBought,
            TutorialID.RandomFirstLetterBooster => Standard() >= Threshold("unlockFirstLetter") || settings.RandomFirstLetterBoosterBought,
            TutorialID.RandomWordBooster => Standard() >= Threshold("unlockRandomWord") || settings.RandomWordBoosterBought,
            TutorialID.AddTimeBooster or TutorialID.FreezeTimeBooster => Bonus() > 5,
            TutorialID.Events => Bonus() >= Threshold("unlockEvents"),
            _ => true,
        };
    }

    /// <summary>The feature a letter booster opens with, which buying that booster also opens; none for the other boosters.</summary>
    public static TutorialID? GetTutorialIDByBooster(BoosterType type) => type switch
    {
        BoosterType.RandomLetter => TutorialID.RandomLetterBooster,
        BoosterType.FirstLetterOfRandomWord => TutorialID.RandomFirstLetterBooster,
        BoosterType.RandomWord => TutorialID.RandomWordBooster,
        _ => null,
    };

    /// <summary>Whether the player has already seen a tutorial, as the player's data records it.</summary>
    public bool IsTutorialCompleted(TutorialID tutorial) =>
        FirestoreController.Instance.LoadAllTutorialData().GetValueOrDefault(tutorial.ToString());

    /// <summary>
    /// Shows a tutorial, at once or after <see cref="OpeningDelay"/> of game time; <paramref name="onClosed"/> runs
    /// once when it has been closed, and never when this controller is gone first. A delayed request replaces one
    /// still waiting: only the later tutorial opens, and the replaced caller hears the close together with it.
    /// </summary>
    public void DisplayTutorial(TutorialID tutorial, Action? onClosed = null, bool delay = false)
    {
        if (!delay)
        {
            Show(tutorial, onClosed);
            return;
        }
        delayedOpening?.Stop();
        delayedOnClosed += onClosed;
        delayedOpening = StartRoutine(ShowAfterDelay(tutorial));
    }

    private IEnumerator ShowAfterDelay(TutorialID tutorial)
    {
        yield return Wait.Seconds(OpeningDelay);
        var onClosed = delayedOnClosed;
        delayedOnClosed = null;
        delayedOpening = null;
        Show(tutorial, onClosed);
    }

    /// <summary>
    /// Until the tutorial pop-ups exist a tutorial is logged and recorded as seen, so it is offered once, and counts
    /// as closed at once. The pop-up will keep <paramref name="onClosed"/> and call it when the player closes it.
    /// </summary>
    private static void Show(TutorialID tutorial, Action? onClosed)
    {
        Engine.Logging.Log.Info("Tutorial: " + tutorial);
        FirestoreController.Instance.SaveTutorialData(tutorial.ToString(), true);
        onClosed?.Invoke();
    }
}
