using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Economy.Alerts;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>
/// The frame both collection screens share: the title with the way back and the clear-alerts control, a row under
/// it with the coin and crafting-token balances and a third slot each screen fills (the collection's worth, or the
/// trade control), the tab bar, and the scrolling area the active tab fills.
/// </summary>
internal static class CollectionScreenLayout
{
    public const float ContentWidth = DesignCanvas.Width - 2f * Theme.Space.ScreenMargin;
    private const float TitleTop = Theme.Space.Large;
    private const float TitleHeight = 120f;
    private const float InfoTop = TitleTop + TitleHeight + Theme.Space.XSmall;
    public const float TabsTop = InfoTop + Theme.Sizes.CounterHeight + Theme.Space.Small;
    private const float TabHeight = 104f;
    private const float TabGap = Theme.Space.XSmall;
    public const float ScrollTop = TabsTop + TabHeight + Theme.Space.Small;

    /// <summary>The tabs in bar order, each with the alerts its mark stands for (the prizes tab lists event prizes too).</summary>
    private static readonly (CollectionType Type, string Caption, UINotificationType[] Alerts)[] TabOrder =
    [
        (CollectionType.Cards, "Cards", [UINotificationType.NewTobbinPrize]),
        (CollectionType.Prizes, "Prizes", [UINotificationType.NewPrize, UINotificationType.NewEventPrize]),
        (CollectionType.Crafting, "Crafting", [UINotificationType.EnoughCraftingTokens]),
        (CollectionType.Event, "Event", [UINotificationType.NewEventPrize]),
    ];

    /// <summary>The parts a screen builds on: its root, the info row, the helper and the scroll view.</summary>
    public sealed record Frame(GameObject Root, GameObject InfoRow, CollectionTabHelper Helper, ScrollRect Scroll);

    public static Frame Build(GameObject parent, string name, StateType screenState, StateType popupState, IReadOnlyCollection<CollectionType> hosted)
    {
        var root = UiBuilder.ViewRoot(parent, name);
        // The map is left behind the collection, so the screen brings its own backdrop.
        UiBuilder.Background(root);
        var title = UiBuilder.Title(root, "CollectionTitle", "COLLECTIONS", Theme.Colors.TextLight);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, TitleTop), new Vector2(ContentWidth - 2f * TitleHeight, TitleHeight));
        title.Wrap = false;
        var controlTop = TitleTop + (TitleHeight - Theme.Sizes.CompactControlHeight) / 2f;
        var back = IconButton.Build(root, "BackButton", GameIcons.Back, ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Start));
        back.Rect.Place(Vector2.Zero, new Vector2(Theme.Space.ScreenMargin, controlTop), new Vector2(Theme.Sizes.CompactControlHeight));
        var clearAlerts = ClearAlertsButton(root, controlTop);

        var info = UiBuilder.Node(root, "InfoRow");
        info.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, InfoTop), new Vector2(ContentWidth, Theme.Sizes.CounterHeight));
        InfoRow(info);

        var tabBar = UiBuilder.Node(root, "CollectionTabs");
        tabBar.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, TabsTop), new Vector2(ContentWidth, TabHeight));
        tabBar.AddComponent<CanvasGroup>();
        var tabs = TabOrder.Select(entry => CollectionTab.Build(tabBar, entry.Type, entry.Caption, entry.Alerts)).ToList();

        var viewport = UiBuilder.Node(root, "CollectionScroll");
        viewport.Rect.AnchorMin = Vector2.Zero;
        viewport.Rect.AnchorMax = Vector2.One;
        viewport.Rect.Pivot = new Vector2(0.5f, 0f);
        viewport.Rect.AnchoredPosition = new Vector2(0f, ScrollTop);
        viewport.Rect.SizeDelta = new Vector2(0f, -ScrollTop);
        viewport.AddComponent<RectMask>();
        var content = UiBuilder.Node(viewport, "CollectionContent");
        content.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ContentWidth, 0f));
        var scroll = viewport.AddComponent(new ScrollRect { content = content.Rect });

        var helper = root.AddComponent(new CollectionTabHelper
        {
            screenState = screenState,
            popupState = popupState,
            hostedTypes = [.. hosted],
            tabs = tabs,
            gridContainer = content,
            headerText = title,
            clearAlertsAction = clearAlerts,
        });
        foreach (var tab in tabs) tab.helper = helper;
        return new Frame(root, info, helper, scroll);
    }

    /// <summary>The control that marks every new card of the tab as seen: a tick with the word under it.</summary>
    private static AnimatedButton ClearAlertsButton(GameObject root, float top)
    {
        const float Size = Theme.Sizes.CompactControlHeight;
        var button = IconButton.Build(root, "ClearAlertsButton", GameIcons.Tick, ButtonStyle.Quiet, new ClearAlertsAction());
        button.Rect.Place(new Vector2(1f, 0f), new Vector2(-Theme.Space.ScreenMargin, top), new Vector2(Size));
        button.GameObject.Find("Icon")!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Theme.Space.XSmall), new Vector2(Theme.Sizes.IconSmall));
        var caption = UiBuilder.Text(button.GameObject, "ClearAlertsCaption", "SEEN", Theme.Type.Small, ButtonLook.For(ButtonStyle.Quiet).Text, FontStyle.Display);
        caption.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Theme.Space.XSmall), new Vector2(Size, Theme.Type.Small + Theme.Space.XSmall));
        caption.Wrap = false;
        return button;
    }

    private const float InfoGap = Theme.Space.Small;

    /// <summary>The size of each of the info row's three slots.</summary>
    public static readonly Vector2 InfoSlotSize = new((ContentWidth - 2f * InfoGap) / 3f, Theme.Sizes.CounterHeight);

    /// <summary>Where the info row's slot <paramref name="slot"/> (0 to 2) starts.</summary>
    public static Vector2 InfoSlot(int slot) => new(slot * (InfoSlotSize.X + InfoGap), 0f);

    /// <summary>The coin and crafting-token balances in the row's first two slots, on every screen alike.</summary>
    private static void InfoRow(GameObject row)
    {
        var balances = UiBuilder.Node(row, "Balances");
        balances.Rect.Stretch();
        CurrencyCounter.Build(balances, "CoinCounter", CurrencyID.Coin, Vector2.Zero, InfoSlot(0), InfoSlotSize);
        CurrencyCounter.Build(balances, "TokenCounter", CurrencyID.CraftingToken, Vector2.Zero, InfoSlot(1), InfoSlotSize);
    }

    /// <summary>Lays the tabs shown out side by side across the bar, equal in width.</summary>
    public static void ArrangeTabs(IReadOnlyList<CollectionTab> shown)
    {
        var width = (ContentWidth - TabGap * (shown.Count - 1)) / shown.Count;
        for (var i = 0; i < shown.Count; i++)
            shown[i].Rect.Place(Vector2.Zero, new Vector2(i * (width + TabGap), 0f), new Vector2(width, TabHeight));
    }

    /// <summary>
    /// A pop-up card over the collection with its title and its close control on one line at the top; returns the
    /// card, the title and where the content below them starts.
    /// </summary>
    public static (GameObject Card, Label Title, float Top) PopupCard(GameObject root, string cardName, string titleName, string closeName, StateAction close)
    {
        const float Padding = Theme.Space.Large;
        const float TitleHeight = 110f;
        var card = UiBuilder.PopupCard(root, cardName, Theme.Sizes.PopupWidth, 0f);
        var title = UiBuilder.PopupTitle(card, titleName, "");
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Padding), new Vector2(Theme.Sizes.PopupWidth - 2f * (Padding + TitleHeight), TitleHeight));
        title.Wrap = false;
        var closeButton = IconButton.Build(card, closeName, GameIcons.Close, ButtonStyle.Quiet, close);
        closeButton.Rect.Place(new Vector2(1f, 0f), new Vector2(-Padding, Padding), new Vector2(TitleHeight));
        return (card, title, Padding + TitleHeight);
    }
}
