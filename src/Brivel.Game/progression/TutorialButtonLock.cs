using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Progression.Events;

namespace Brivel.Game.Progression;

/// <summary>
/// Keeps a menu button hidden, and out of its row's layout, until the player has come far enough for its feature.
/// It sits on the row, which is shown with its screen, and looks again each time until the button is unlocked.
/// </summary>
public sealed class TutorialButtonLock : Behaviour
{
    public TutorialID requiredTutorial;
    public GameObject container = null!;
    public bool isUnlocked;

    protected override void OnEnable()
    {
        if (isUnlocked) return;
        var tutorials = TutorialController.Instance;
        var unlocked = requiredTutorial switch
        {
            TutorialID.Prizes => TutorialController.TutorialTilePrizeGiven() || PrizeController.Instance.HasAnyPrizes(),
            TutorialID.MrTobbinCards => PrizeController.Instance.HasAnyMrTobbin() || tutorials.IsFeatureUnlocked(TutorialID.Events),
            _ => tutorials.IsFeatureUnlocked(requiredTutorial),
        };
        // With no event running the events button keeps how it stands, and the lock looks again next time.
        if (requiredTutorial == TutorialID.Events && EventController.Instance.GetCurrentEventDef() is null) return;
        isUnlocked = unlocked;
        container.SetActive(unlocked);
    }

    public static void AttachTo(GameObject row, GameObject button, TutorialID requiredTutorial) =>
        row.AddComponent(new TutorialButtonLock { container = button, requiredTutorial = requiredTutorial });
}
