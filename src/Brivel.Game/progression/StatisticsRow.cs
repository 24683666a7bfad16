/*
 * Lays out one line of the statistics list and fills it with a statistic's icon, label and number.
 * StatisticsView calls Build for each entry when it is enabled, positions the row by its index,
 * then calls Show. Build must come first, since it assigns the fields that Show writes to.
 */
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression;

/// <summary>One line of the profile screen: the statistic's icon on a coloured disc, its label, and its number on the right.</summary>
public sealed class StatisticsRow : Behaviour
{
    public const float Width = DesignCanvas.Width - 2f * Theme.Space.ScreenMargin;
    /// <summary>
    /// StatisticsView adds its gap of 16 to this to space the rows, so row 2 starts at 2 * (128 +
    /// 16) = 288.
    /// </summary>
    public const float Height = 128f;

    private const float Padding = 24f;
    private const float BadgeSize = 88f;
    /// <summary>
    /// 24 + 88 + 24 = 136, which leaves the same padding on both sides of the badge.
    /// </summary>
    private const float TextLeft = Padding + BadgeSize + Padding;
    private const float ValueWidth = 300f;

    public Image icon = null!;
    public Label header = null!;
    public Label value = null!;

    /// <summary>
    /// Copies the values once; a later change to the statistic shows only after another call.
    /// </summary>
    public void Show(PlayerStatistics statistic)
    {
        icon.Sprite = statistic.Icon;
        header.Text = statistic.Header;
        value.Text = statistic.FormattedValue;
    }

    /// <summary>A row named after its statistic ("StatisticsRow" + id), its number in "ValueText".</summary>
    public static StatisticsRow Build(GameObject parent, string id)
    {
        var panel = UiBuilder.Panel(parent, "StatisticsRow" + id, Theme.Colors.Surface);
        // StatisticsView reads this size back when it places the row, so it has to be set here.
        panel.Rect.SizeDelta = new Vector2(Width, Height);
        var row = panel.GameObject.AddComponent<StatisticsRow>();

        var badge = UiBuilder.Panel(panel.GameObject, "IconBadge", Theme.Colors.SurfaceDark, BadgeSize / 2f, shadow: false);
        badge.Rect.PlaceTopLeft(Padding, (Height - BadgeSize) / 2f, BadgeSize, BadgeSize);
        row.icon = UiBuilder.Node(badge.GameObject, "Icon").AddComponent(new Image { Color = Theme.Colors.TextLight, RaycastTarget = false });
        row.icon.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Theme.Sizes.IconSmall));

        row.header = UiBuilder.Text(panel.GameObject, "HeaderText", "", Theme.Type.Body, Theme.Colors.TextDark, FontStyle.Bold);
        // The label gets what the other columns leave: it ends at Width - 324, exactly where the
        // number's box begins.
        row.header.Rect.PlaceTopLeft(TextLeft, 0f, Width - TextLeft - ValueWidth - Padding, Height);
        row.header.Alignment = HorizontalAlignment.Left;
        row.header.Wrap = false;

        row.value = UiBuilder.Text(panel.GameObject, "ValueText", "", Theme.Type.Caption, Theme.Colors.Primary, FontStyle.Display);
        row.value.Rect.PlaceTopLeft(Width - Padding - ValueWidth, 0f, ValueWidth, Height);
        row.value.Alignment = HorizontalAlignment.Right;
        row.value.Wrap = false;
        return row;
    }
}
