using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression;

/// <summary>
/// The profile screen: the title with the way back, and one row per statistic in a list that scrolls when it
/// runs past the screen. The rows are made anew from the stored numbers every time the screen opens.
/// </summary>
public sealed class StatisticsView : PopupView
{
    private const float TitleTop = Theme.Space.Large;
    private const float TitleHeight = 120f;
    private const float ListTop = TitleTop + TitleHeight + Theme.Space.Medium;
    private const float RowGap = 16f;

    public GameObject rowParent = null!;
    public ScrollRect scroll = null!;

    private readonly List<StatisticsRow> rows = [];

    public IReadOnlyList<StatisticsRow> Rows => rows;

    protected override void OnEnable()
    {
        var statistics = StatisticsController.Instance;
        statistics.OverrideLocalStatistics();
        foreach (var row in rows) row.GameObject.Destroy();
        rows.Clear();
        var entries = statistics.PlayerStatistics;
        for (var i = 0; i < entries.Count; i++)
        {
            var row = StatisticsRow.Build(rowParent, entries[i].ID);
            row.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, i * (StatisticsRow.Height + RowGap)), row.Rect.SizeDelta);
            row.Show(entries[i]);
            rows.Add(row);
        }
        rowParent.Rect.SizeDelta = new Vector2(StatisticsRow.Width, Math.Max(0, entries.Count * (StatisticsRow.Height + RowGap) - RowGap));
    }

    public void ScrollToTop()
    {
        scroll.StopMovement();
        scroll.Offset = Vector2.Zero;
    }

    public static StatisticsView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "StatisticsView");
        // The map is exited under the profile, so the screen brings its own backdrop.
        UiBuilder.Background(root);
        UiBuilder.ScreenTitle(root, "StatisticsTitle", Theme.Caption("Profile"), TitleTop, StatisticsRow.Width, TitleHeight);

        var viewport = UiBuilder.Node(root, "StatisticsScroll");
        viewport.Rect.AnchorMin = Vector2.Zero;
        viewport.Rect.AnchorMax = Vector2.One;
        viewport.Rect.Pivot = new Vector2(0.5f, 0f);
        viewport.Rect.AnchoredPosition = new Vector2(0f, ListTop);
        viewport.Rect.SizeDelta = new Vector2(0f, -ListTop - Theme.Space.Large);
        viewport.AddComponent<RectMask>();
        var content = UiBuilder.Node(viewport, "StatisticsRows");
        content.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(StatisticsRow.Width, 0f));

        var view = root.AddComponent<StatisticsView>();
        view.rowParent = content;
        view.scroll = viewport.AddComponent(new ScrollRect { content = content.Rect });
        view.popupContainer = content;
        return view;
    }
}
