using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// One tile of the bonus grid: a cover over a ninth of the picture, with a highlight frame and, on its back, the
/// picture of the prize it hides. The cover is what turns over and flies off; the tile itself keeps its place.
/// </summary>
public sealed class BonusTile : Behaviour
{
    /// <summary>The room between neighbouring covers, so the grid reads as nine tiles.</summary>
    public const float Gap = Theme.Space.XSmall / 2f;

    private const float BorderWidth = 8f;
    private const float HighlightWidth = 10f;

    public GameObject cover = null!;
    public GameObject front = null!;
    public GameObject back = null!;
    public Image selectedImage = null!;
    public Image rewardImage = null!;
    public AnimatedButton button = null!;
    public Color defaultMaterial = Theme.Colors.CardEdge;
    public Color selectedMaterial = Theme.Colors.Reward;
    public List<Image> borders = [];
    public EconomyObjectDef? rewardDef;

    /// <summary>The cover is shown: the tile has not been removed.</summary>
    public bool IsCovered => cover.ActiveSelf;

    public bool IsSelected => selectedImage.GameObject.ActiveSelf;

    /// <summary>The cover shows its back, the prize side.</summary>
    public bool ShowsBack => back.ActiveSelf;

    public void OnPress() => BonusBrivelController.Instance.TilePressed(this);

    /// <summary>Shows or hides the cover; a shown cover starts front up, where it belongs.</summary>
    public void ToggleEnabled(bool covered)
    {
        cover.SetActive(covered);
        if (covered) TurnToFront();
    }

    public void ToggleButton(bool enabled) => button.Interactable = enabled;

    public void ToggleSelected(bool selected)
    {
        selectedImage.GameObject.SetActive(selected);
        var material = selected ? selectedMaterial : defaultMaterial;
        foreach (var border in borders) border.Color = material;
    }

    /// <summary>Takes the prize the tile hides (or none) and puts its picture on the back.</summary>
    public void Initialize(EconomyObjectDef? def)
    {
        ToggleSelected(IsSelected);
        rewardDef = def;
        rewardImage.GameObject.SetActive(def is not null);
        if (def is not null) rewardImage.Sprite = def.Icon();
    }

    /// <summary>Which face of the cover is up while it turns: the back once it has turned past its edge.</summary>
    public void ShowFace(bool backUp)
    {
        front.SetActive(!backUp);
        back.SetActive(backUp);
    }

    private void TurnToFront() => ShowFace(false);

    /// <summary>A tile filling one cell of a 3 x 3 grid that stretches over its parent, numbered in reading order.</summary>
    public static BonusTile Build(GameObject grid, int index)
    {
        var (column, row) = (index % 3, index / 3);
        var root = new GameObject("Tile" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), grid);
        root.Rect.AnchorMin = new Vector2(column / 3f, row / 3f);
        root.Rect.AnchorMax = new Vector2((column + 1) / 3f, (row + 1) / 3f);
        root.Rect.AnchoredPosition = Vector2.Zero;
        root.Rect.SizeDelta = new Vector2(-2f * Gap, -2f * Gap);

        var cover = UiBuilder.Node(root, "Cover");
        cover.Rect.Stretch();
        var selected = UiBuilder.Panel(cover, "Highlight", Theme.Colors.Reward, Theme.Radius.Small + HighlightWidth, shadow: false);
        selected.Rect.Stretch(-HighlightWidth);
        selected.RaycastTarget = false;
        var border = UiBuilder.Panel(cover, "Border", Theme.Colors.CardEdge, Theme.Radius.Small, shadow: false);
        border.Rect.Stretch();

        var front = UiBuilder.Node(cover, "Front");
        front.Rect.Stretch(BorderWidth);
        var face = UiBuilder.Panel(front, "Face", Theme.Colors.Feature, Theme.Radius.Small - BorderWidth / 2f, shadow: false);
        face.Rect.Stretch();
        face.GradientBottom = Theme.Colors.FeatureEdge;
        var mark = UiBuilder.Text(front, "Mark", "?", Theme.Type.Title, Theme.Colors.TextLightMuted, FontStyle.Display);
        mark.Rect.Stretch();
        mark.Wrap = false;

        var back = UiBuilder.Node(cover, "Back");
        back.Rect.Stretch(BorderWidth);
        UiBuilder.Panel(back, "BackFace", Theme.Colors.Surface, Theme.Radius.Small - BorderWidth / 2f, shadow: false).Rect.Stretch();
        var reward = UiBuilder.Node(back, "RewardImage").AddComponent<Image>();
        reward.Rect.Stretch(Theme.Space.Small);
        reward.RaycastTarget = false;
        back.SetActive(false);

        var button = root.AddComponent(new AnimatedButton { colorRoot = UiBuilder.Node(root, "PressColors") });
        var tile = root.AddComponent(new BonusTile
        {
            cover = cover,
            front = front,
            back = back,
            selectedImage = selected,
            rewardImage = reward,
            button = button,
            borders = [border],
        });
        button.Clicked += tile.OnPress;
        tile.ToggleSelected(false);
        tile.ToggleButton(false);
        return tile;
    }
}
