using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Shop;

/// <summary>
/// The shop screen: the title with the way back and the coin balance, and the rows below it in a scrolling list.
/// Each showing brings the offers up to date (drawn again once their period is over) and shows which were bought;
/// the countdown under the offers' header draws them again when it runs out, while the screen is open.
/// </summary>
public sealed class ShopView : PopupView
{
    public const string Title = "SHOP";
    private const float TitleTop = Theme.Space.Large;
    private const float TitleHeight = 120f;
    private const float ListTop = TitleTop + TitleHeight + Theme.Space.Small;
    private const float BottomFadeHeight = 180f;

    public readonly Dictionary<ShopItemDef, ShopItem> limitedShopItems = [];
    public ShopHelper shopHelper = null!;
    public ScrollRect scroll = null!;
    public RectTransform contentPanel = null!;

    /// <summary>Set by an entry through the card-pack section: the next entry with the rows built scrolls to the packs.</summary>
    public bool scrollToCards;

    private bool hooked;

    /// <summary>Every entry brings the screen up to date, also one that comes back before the screen finished fading out.</summary>
    public override void Enable(bool isInstant)
    {
        base.Enable(isInstant);
        Show();
    }

    private void Show()
    {
        // Views are built before the player's data exists; the rows are built on the first showing.
        if (!shopHelper.IsUpToDate)
        {
            shopHelper.BuildRows();
            limitedShopItems.Clear();
            foreach (var tile in shopHelper.limitedShopItems) limitedShopItems[tile.ShopItemDef!] = tile;
            scroll.Offset = Vector2.Zero;
        }
        Hook();
        ShopController.Instance.CheckLimitedOffers();
        ShowOffers();
    }

    protected override void OnDisable() => Unhook();

    /// <summary>Shows the overlay on each limited tile that cannot be bought now: bought this period, or with no offer.</summary>
    public void SetLimitedItemAvailable()
    {
        foreach (var (def, tile) in limitedShopItems)
        {
            var available = ShopController.IsLimitedOfferAvailable(def);
            tile.ToggleAvailable(available, def.TimedPrize is null ? ShopItem.UnavailableCaption : ShopItem.BoughtCaption);
        }
    }

    /// <summary>The next entry through the card-pack section scrolls to the packs.</summary>
    public void SetCardsScrollTarget() => scrollToCards = true;

    /// <summary>On entering the shop: when asked for and the card-pack row exists, puts that row at the top of the list.</summary>
    public void ScrollTo()
    {
        if (!scrollToCards || shopHelper.CardsRow is not { } row) return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(contentPanel);
        scroll.StopMovement();
        scroll.Offset = new Vector2(0f, row.Rect.LocalRect.Position.Y - contentPanel.LocalRect.Position.Y);
        scrollToCards = false;
    }

    /// <summary>Every offer tile shows its prize and whether it can be bought; the countdown runs to the period's end.</summary>
    private void ShowOffers()
    {
        foreach (var tile in limitedShopItems.Values) tile.RefreshLimitedItem();
        SetLimitedItemAvailable();
        shopHelper.countdownTimer?.SetTargetTime(ShopController.PeriodEnd());
    }

    /// <summary>Hooks the countdown and the offers' refresh; anything hooked before is let go first, so nothing runs twice.</summary>
    private void Hook()
    {
        Unhook();
        if (shopHelper.countdownTimer is { } countdown) countdown.OnTimeUp += OnPeriodOver;
        ShopController.Instance.LimitedOffersRefreshed += ShowOffers;
        hooked = true;
    }

    private void Unhook()
    {
        if (!hooked) return;
        foreach (var countdown in GameObject.GetComponentsInChildren<CountdownTimer>(includeInactive: true)) countdown.OnTimeUp -= OnPeriodOver;
        if (ShopController.TryGet(out var shop)) shop.LimitedOffersRefreshed -= ShowOffers;
        hooked = false;
    }

    private static void OnPeriodOver() => ShopController.Instance.RefreshLimitedOffers();

    /// <summary>Finds the screen among the views; none before the views exist.</summary>
    public static ShopView? Find() => ViewController.TryGet(out var views) ? views.GetView<ShopView>(StateType.Shop) : null;

    public static ShopView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "ShopView");
        // The map is left under the shop, so the screen brings its own backdrop.
        UiBuilder.Background(root);

        var viewport = UiBuilder.Node(root, "ShopScroll");
        viewport.Rect.Stretch();
        viewport.Rect.SizeDelta = new Vector2(0f, -ListTop);
        viewport.Rect.AnchoredPosition = new Vector2(0f, ListTop / 2f);
        viewport.AddComponent<RectMask>();
        var content = UiBuilder.Node(viewport, "ShopContent");
        content.Rect.AnchorMin = Vector2.Zero;
        content.Rect.AnchorMax = new Vector2(1f, 0f);
        content.Rect.Pivot = Vector2.Zero;
        content.Rect.SizeDelta = Vector2.Zero;
        content.AddComponent(new VerticalLayoutGroup
        {
            FitHeight = true,
            ChildAlignmentX = Engine.Ui.HorizontalAlignment.Center,
            Padding = new LayoutPadding(0f, Theme.Space.XSmall, 0f, Theme.Space.XLarge),
        });
        var scroll = viewport.AddComponent(new ScrollRect { content = content.Rect });
        var helper = content.AddComponent(new ShopHelper { rowParent = content });

        // The list fades out at the screen's foot, so a row cut there reads as one that goes on below; the fade spans the
        // window, so in a wide one it has no edges of its own.
        var fade = UiBuilder.Node(root, "ShopBottomFade").AddComponent<Image>();
        fade.RaycastTarget = false;
        fade.BleedsToWindow = true;
        fade.Color = Theme.Colors.BackgroundBottom with { A = 0f };
        fade.GradientBottom = Theme.Colors.BackgroundBottom;
        fade.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(DesignCanvas.Width, BottomFadeHeight));

        var title = UiBuilder.Title(root, "ShopTitle", Title, Theme.Colors.TextLight);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, TitleTop), new Vector2(DesignCanvas.Width - 2f * (Theme.Sizes.CounterWidth + Theme.Space.Medium), TitleHeight));
        title.Wrap = false;
        var back = IconButton.Build(root, "BackButton", GameIcons.Back, ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Start));
        back.Rect.Place(Vector2.Zero, new Vector2(Theme.Space.ScreenMargin, TitleTop + (TitleHeight - Theme.Sizes.CompactControlHeight) / 2f),
            new Vector2(Theme.Sizes.CompactControlHeight));
        CurrencyCounter.Build(root, "CoinCounter", CurrencyID.Coin, new Vector2(1f, 0f),
            new Vector2(-Theme.Space.Medium, TitleTop + (TitleHeight - Theme.Sizes.CounterHeight) / 2f), new Vector2(Theme.Sizes.CounterWidth, Theme.Sizes.CounterHeight));

        var view = root.AddComponent<ShopView>();
        view.shopHelper = helper;
        view.scroll = scroll;
        view.contentPanel = content.Rect;
        return view;
    }
}
