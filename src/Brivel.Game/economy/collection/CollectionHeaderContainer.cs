using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>The heading of one rarity section: its name in the rarity's colour, how many of its cards are owned, and a labelled way to the shop for more.</summary>
public sealed class CollectionHeaderContainer : Behaviour
{
    public const float Height = 96f;

    public Label rarityText = null!;
    public Label countText = null!;
    public GameObject getMoreButtonContainer = null!;

    public void Initialize(Rarity rarity, int count, int max, bool isUnlockableCategory, bool isEvent)
    {
        var prizes = PrizeController.Instance;
        rarityText.Color = prizes.GetRarityColor(rarity, Theme.Colors.TextLight);
        rarityText.Text = Theme.Caption(isUnlockableCategory ? "Progress" : prizes.GetRarityDisplayText(rarity));
        countText.Text = Math.Clamp(count, 0, max).ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        // Event cards come only from the event's chest, which has its own control.
        getMoreButtonContainer.SetActive(!isEvent);
    }

    /// <summary>The heading of a trade section: the rarity, and how many of its copies trade for a card of the next one.</summary>
    public void InitializeTrade(Rarity rarity, int cost, Rarity target)
    {
        var prizes = PrizeController.Instance;
        rarityText.Color = prizes.GetRarityColor(rarity, Theme.Colors.TextLight);
        rarityText.Text = Theme.Caption(prizes.GetRarityDisplayText(rarity));
        countText.Text = Theme.Caption(cost.ToString(CultureInfo.InvariantCulture) + " for 1 " + prizes.GetRarityDisplayText(target));
        countText.Rect.SizeDelta = countText.Rect.SizeDelta with { X = TradeCountWidth };
        countText.Rect.AnchoredPosition = new Vector2(-Theme.Space.Medium, 0f);
        getMoreButtonContainer.SetActive(false);
    }

    private const float TradeCountWidth = 560f;

    public static CollectionHeaderContainer Build(GameObject parent, string name, float top)
    {
        var bar = UiBuilder.Panel(parent, name, Theme.Colors.CounterPill, Theme.Radius.Medium, shadow: false);
        bar.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(CollectionScreenLayout.ContentWidth, Height));
        var rarity = UiBuilder.Text(bar.GameObject, "RarityText", "", Theme.Type.Caption, Theme.Colors.TextLight, FontStyle.Display);
        rarity.Rect.Place(new Vector2(0f, 0.5f), new Vector2(Theme.Space.Medium, 0f), new Vector2(520f, Height));
        rarity.Alignment = HorizontalAlignment.Left;
        rarity.Wrap = false;
        rarity.ShadowColor = Theme.Colors.Shadow;
        const float GetMoreWidth = 250f;
        var count = UiBuilder.Text(bar.GameObject, "CountText", "", Theme.Type.Caption, Theme.Colors.TextLight, FontStyle.Display);
        count.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-(Theme.Space.Small + GetMoreWidth + Theme.Space.Small), 0f), new Vector2(220f, Height));
        count.Alignment = HorizontalAlignment.Right;
        count.Wrap = false;
        // Named, so it does not pass for the map's bag: it leads to the shop, where more cards are sold.
        var getMore = IconButton.Build(bar.GameObject, "GetMoreButton", GameIcons.Shop, ButtonStyle.Secondary, UiBuilder.GoTo(StateType.Shop), "Shop");
        getMore.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-Theme.Space.Small, 0f), new Vector2(GetMoreWidth, Theme.Sizes.MinTouch - Theme.Elevation.Raised));
        return bar.GameObject.AddComponent(new CollectionHeaderContainer { rarityText = rarity, countText = count, getMoreButtonContainer = getMore.GameObject });
    }
}
