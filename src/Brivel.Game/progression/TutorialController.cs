using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression.RemoteConfig;

namespace Brivel.Game.Progression;

/// <summary>Tutorials and the features they unlock.</summary>
public sealed class TutorialController : ControllerBehaviour<TutorialController>
{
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

    /// <summary>Whether the player has already seen a tutorial, as the player's data records it.</summary>
    public bool IsTutorialCompleted(TutorialID tutorial) =>
        FirestoreController.Instance.LoadAllTutorialData().GetValueOrDefault(tutorial.ToString());

    /// <summary>
    /// Shows a tutorial. Until the tutorial pop-ups exist it is logged and recorded as seen, so it is offered once.
    /// </summary>
    public void DisplayTutorial(TutorialID tutorial)
    {
        Engine.Logging.Log.Info("Tutorial: " + tutorial);
        FirestoreController.Instance.SaveTutorialData(tutorial.ToString(), true);
    }
}
