using System.Collections;
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Routines;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression.Challenges;

/// <summary>
/// The notices of completed challenges over the start screen: each completion is queued while the player plays, and
/// when the start screen shows, the notices slide in from above one after another, stay a moment and slide out. A tap
/// cuts the current slide or wait short.
/// </summary>
public sealed class ChallengePopupNotification : Behaviour
{
    public const float TransitionTime = 0.5f;
    public const float DisplayTime = 2f;
    public const float HideTime = 1f;

    /// <summary>Where the notice stands while shown: below the balances at the head of the screen.</summary>
    public const float DisplayTop = 190f;

    private const float HiddenTop = -ChallengeContainer.Height - Theme.Space.Large;

    public ChallengeContainer row = null!;

    private readonly List<ChallengeDef> queue = [];
    private ChallengeDef? showing;
    private Routine? playing;
    private bool cut;

    public IReadOnlyList<ChallengeDef> Queue => queue;

    public bool IsPlaying => playing is not null;

    protected override void Awake() => ChallengeController.Instance.ChallengeCompleted += queue.Add;

    protected override void OnDestroy()
    {
        if (ChallengeController.TryGet(out var challenges)) challenges.ChallengeCompleted -= queue.Add;
        base.OnDestroy();
    }

    /// <summary>The start screen came up: the queued notices play, once; a second start while they play is ignored.</summary>
    public void Show()
    {
        if (playing is null && queue.Count > 0 && GameObject.ActiveInHierarchy) playing = StartRoutine(Play());
    }

    /// <summary>Left mid-notice, the notice on show is played again the next time.</summary>
    protected override void OnDisable()
    {
        playing?.Stop();
        playing = null;
        if (showing is not null) queue.Insert(0, showing);
        showing = null;
        Hide();
    }

    private IEnumerator Play()
    {
        while (queue.Count > 0)
        {
            showing = queue[0];
            queue.RemoveAt(0);
            row.Initialize(showing, displayOnly: true);
            row.GameObject.SetActive(true);
            yield return Slide(HiddenTop, DisplayTop);
            yield return Hold(DisplayTime);
            yield return Slide(DisplayTop, HiddenTop);
            row.GameObject.SetActive(false);
            showing = null;
            yield return Hold(HideTime);
        }
        Hide();
        playing = null;
    }

    private IEnumerator Slide(float from, float to)
    {
        cut = false;
        for (var elapsed = 0f; elapsed < TransitionTime && !cut; elapsed += World.Current.Time.UnscaledDeltaTime)
        {
            PlaceAt(from + (to - from) * (elapsed / TransitionTime));
            yield return Wait.NextFrame;
        }
        PlaceAt(to);
    }

    private IEnumerator Hold(float seconds)
    {
        cut = false;
        for (var elapsed = 0f; elapsed < seconds && !cut; elapsed += World.Current.Time.UnscaledDeltaTime) yield return Wait.NextFrame;
    }

    private void Hide()
    {
        PlaceAt(HiddenTop);
        row.GameObject.SetActive(false);
    }

    private void PlaceAt(float top) => row.Rect.AnchoredPosition = new Vector2(0f, top);

    /// <summary>The notice on the start screen, above everything else on it.</summary>
    public static ChallengePopupNotification Build(GameObject startRoot)
    {
        var node = UiBuilder.Node(startRoot, "ChallengePopupNotification");
        node.Rect.Stretch();
        var notice = node.AddComponent<ChallengePopupNotification>();
        notice.row = ChallengeContainer.Build(node, 0);
        notice.row.GameObject.Name = "ChallengeNotice";
        notice.row.claimButton.GameObject.Name = "ChallengeNoticeClaim";
        notice.row.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, HiddenTop), notice.row.Rect.SizeDelta);
        notice.row.GameObject.AddComponent<Button>().Clicked += () => notice.cut = true;
        notice.row.GameObject.SetActive(false);
        return notice;
    }
}
