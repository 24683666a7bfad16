using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression.Challenges;

/// <summary>
/// The challenge screen: the title with the way back, the time to the next weekly reset, and one row per challenge
/// of the week, those claimed at the foot. When the countdown runs out the week is rebuilt and the screen gives way to the map.
/// </summary>
public sealed class ChallengeView : PopupView
{
    public const string ResetHeader = "New challenges in ";

    private const float TitleTop = Theme.Space.Large;
    private const float TitleHeight = 120f;
    private const float CountdownHeight = 64f;
    private const float RowGap = 14f;
    private static readonly float RowsTop = TitleTop + TitleHeight + CountdownHeight + Theme.Space.Medium;

    public CountdownTimer countdown = null!;
    public GameObject rowParent = null!;

    private readonly List<ChallengeContainer> rows = [];

    public IReadOnlyList<ChallengeContainer> Rows => rows;

    protected override void OnEnable() => countdown.OnTimeUp += OnReset;

    protected override void OnDisable() => countdown.OnTimeUp -= OnReset;

    private static void OnReset() => ChallengeController.Instance.OnChallengeReset();

    /// <summary>Rebuilds the rows from this week's list and counts down to the next reset.</summary>
    public void Show(IReadOnlyList<ChallengeDef> challenges, DateTimeOffset nextReset)
    {
        foreach (var row in rows) row.GameObject.Destroy();
        rows.Clear();
        // Rows keep the week's order in their names; on screen those still to do come first, the claimed ones last.
        var claimedLast = Enumerable.Range(0, challenges.Count)
            .OrderBy(i => ChallengeController.Instance.ProgressToShow(challenges[i]).rewardClaimed).ToList();
        for (var i = 0; i < challenges.Count; i++)
        {
            var row = ChallengeContainer.Build(rowParent, i);
            var place = claimedLast.IndexOf(i);
            row.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, RowsTop + place * (ChallengeContainer.Height + RowGap)), row.Rect.SizeDelta);
            row.Initialize(challenges[i], displayOnly: false);
            rows.Add(row);
        }
        countdown.SetTargetTime(nextReset);
    }

    public static ChallengeView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "ChallengeView");
        // The map is exited under the challenges, so the screen brings its own backdrop.
        UiBuilder.Background(root);
        UiBuilder.ScreenTitle(root, "ChallengeTitle", Theme.Caption("Challenges"), TitleTop, ChallengeContainer.Width, TitleHeight);
        var resetText = UiBuilder.Text(root, "ResetCountdownText", "", Theme.Type.Body, Theme.Colors.TextLightMuted, FontStyle.Bold);
        resetText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, TitleTop + TitleHeight), new Vector2(ChallengeContainer.Width, CountdownHeight));
        resetText.Wrap = false;

        var view = root.AddComponent<ChallengeView>();
        view.countdown = resetText.GameObject.AddComponent(new CountdownTimer { textField = resetText, header = ResetHeader });
        view.rowParent = UiBuilder.Node(root, "ChallengeRows");
        view.rowParent.Rect.Stretch();
        view.popupContainer = view.rowParent;
        return view;
    }
}
