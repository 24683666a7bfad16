using System.Collections;
using Brivel.Engine.Logging;
using Brivel.Engine.Routines;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Services;

namespace Brivel.Game.Progression;

/// <summary>Tutorials and the features they unlock.</summary>
public sealed class TutorialController : ControllerBehaviour<TutorialController>
{
    /// <summary>Seconds of game time a delayed tutorial waits, so it opens over a screen that has settled.</summary>
    public const float OpeningDelay = 1f;

    /// <summary>A tutorial asked for and not yet closed, with the caller waiting for its close.</summary>
    private sealed class Request(TutorialDef def, bool delay)
    {
        public TutorialDef Def { get; } = def;
        public bool Delay { get; set; } = delay;
        public Action? OnClosed { get; set; }
    }

    /// <summary>The tutorials asked for, first come first shown, each id once; the head is the one open or about to open.</summary>
    private readonly List<Request> queue = [];

    private List<TutorialDef> tutorialDefs = [];
    private Routine? delayCoroutine;

    /// <summary>The tiles the first bonus game starts with uncovered, as the remote configuration sets them.</summary>
    public IReadOnlyList<int> FTUEUnlockedTiles { get; private set; } = [];

    /// <summary>Runs once the remote values in force are known.</summary>
    public override void Initialize()
    {
        FTUEUnlockedTiles = RemoteConfigUnlockedTilesValue.Parse(FirebaseRemoteConfigManager.Instance.GetString("firstBonusBrivelUnlockedTiles"));
        tutorialDefs = TutorialContent.Load(GameEnvironment.Current.Content);
    }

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

    /// <summary>Whether the player has already seen a tutorial, as the player's data records it (or every one, in a run told so).</summary>
    public bool IsTutorialCompleted(TutorialID tutorial) =>
        GameEnvironment.Current.TutorialsSeen || FirestoreController.Instance.LoadAllTutorialData().GetValueOrDefault(tutorial.ToString());

    /// <summary>
    /// Shows a tutorial, one at a time: a request waits behind those asked for before it, and one for a tutorial
    /// already waiting or open joins that one. A delayed tutorial opens <see cref="OpeningDelay"/> of game time after
    /// its turn comes (a later delayed request for it starts that wait again). <paramref name="onClosed"/> runs once
    /// when this tutorial has been closed, and at once for a tutorial the game has no slides for, so no caller waits
    /// on one that never opens; it never runs when this controller is gone first.
    /// </summary>
    public void DisplayTutorial(TutorialID tutorial, Action? onClosed = null, bool delay = false)
    {
        if (tutorialDefs.Find(def => def.ID == tutorial) is not { } definition)
        {
            Log.Error("Did not find tutorial with ID: " + tutorial);
            onClosed?.Invoke();
            return;
        }
        if (queue.Find(request => request.Def.ID == tutorial) is { } waiting)
        {
            waiting.OnClosed += onClosed;
            if (waiting == queue[0] && delayCoroutine is not null && delay) OpenNext();
            return;
        }
        SendAnalytics(tutorial);
        queue.Add(new Request(definition, delay) { OnClosed = onClosed });
        if (queue.Count == 1) OpenNext();
    }

    private static void SendAnalytics(TutorialID tutorial)
    {
        var name = tutorial.ToString();
        var analytics = AnalyticsManager.Instance;
        if (analytics.IsInitialized) analytics.SendDesignEvent(AnalyticsCategory, name, name, 1);
        else analytics.PendingDesignEvents.Add((name, AnalyticsCategory));
    }

    private const string AnalyticsCategory = "ftue";

    /// <summary>Opens the head of the queue once the pop-up has finished closing, after its delay when it asked for one.</summary>
    private void OpenNext()
    {
        delayCoroutine?.Stop();
        delayCoroutine = null;
        if (queue.Count == 0) return;
        if (queue[0].Delay || Popup.IsActive) delayCoroutine = StartRoutine(OpenWhenReady(queue[0]));
        else Open(queue[0]);
    }

    private IEnumerator OpenWhenReady(Request request)
    {
        while (Popup.IsActive) yield return null;
        if (request.Delay) yield return Wait.Seconds(OpeningDelay);
        delayCoroutine = null;
        Open(request);
    }

    private void Open(Request request)
    {
        var popup = Popup;
        request.Delay = false;
        Log.Info("Tutorial: " + request.Def.ID);
        popup.Initialize(request.Def);
        ViewController.Instance.EnableView(StateType.TutorialPopup);
    }

    private static TutorialPopupView Popup =>
        ViewController.Instance.GetView<TutorialPopupView>(StateType.TutorialPopup) ?? throw new InvalidOperationException("The tutorial pop-up is not among the views.");

    /// <summary>Whether a tutorial is on show.</summary>
    public static bool IsTutorialOpen =>
        ViewController.Instance.GetView<TutorialPopupView>(StateType.TutorialPopup) is { IsActive: true, currentTutorial: not null };

    public void ChangeTutorialSlide(int change) => Popup.ChangeSlideIndex(change);

    public void SetTutorialSlide(int index) => Popup.SetSlide(index);

    /// <summary>The pop-up has closed this tutorial: it is seen from now on, its callers hear it, and the next one may open.</summary>
    public void TutorialClosed(TutorialDef currentTutorial)
    {
        var closed = queue.Find(request => request.Def == currentTutorial);
        if (closed is not null) queue.Remove(closed);
        FirestoreController.Instance.SaveTutorialData(currentTutorial.ID.ToString(), true);
        closed?.OnClosed?.Invoke();
        if (delayCoroutine is null) OpenNext();
    }

    /// <summary>The back key while a tutorial is open closes it; whether it did.</summary>
    public bool CloseOpenTutorial()
    {
        if (!IsTutorialOpen) return false;
        ViewController.Instance.DisableView(StateType.TutorialPopup);
        return true;
    }

    /// <summary>The local record that the first bonus game's promised prize tile was given.</summary>
    public static bool TutorialTilePrizeGiven() => GameController.Instance.SaveSettings.TutorialTilePrizeGiven;
}
