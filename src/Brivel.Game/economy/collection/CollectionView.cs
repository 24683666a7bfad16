using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>The prize collection: the plain prizes by rarity, the crafting panel and, while an event runs, the event's cards.</summary>
public sealed class CollectionView : PopupView
{
    private const float CraftingIntroHeight = 150f;

    public CollectionTabHelper helper = null!;
    public ScrollRect scrollView = null!;
    public List<CraftingButton> craftingButtons = [];

    public CollectionTradeAction tradeAction = null!;
    public CollectionTradePanel tradePanel = null!;

    protected override void OnEnable()
    {
        // Built before the player's data exists, the content is made each time the screen shows. After a trade
        // the reward screens lead back into trade mode; opened afresh, the screen starts out of it.
        if (tradeAction.trading && tradePanel.resumeAfterTrade)
        {
            tradePanel.resumeAfterTrade = false;
            tradePanel.Show();
            return;
        }
        if (tradeAction.trading || tradeAction.startedTrading) tradeAction.LeaveAtOnce();
        helper.Initialize();
    }

    public void ScrollToTop() => scrollView.Offset = Vector2.Zero;

    /// <summary>Opens the next showing on the running event's section, or lets it open as it would.</summary>
    public void ToggleEventSection(bool toggle) => helper.activateEventSection = toggle;

    public static CollectionView Build(GameObject parent)
    {
        var frame = CollectionScreenLayout.Build(parent, "CollectionView", StateType.Collection, StateType.CollectionPopup,
            [CollectionType.Prizes, CollectionType.Crafting, CollectionType.Event]);
        var balances = frame.InfoRow.Find("Balances")!;
        var view = frame.Root.AddComponent<CollectionView>();
        view.helper = frame.Helper;
        view.scrollView = frame.Scroll;
        view.tradePanel = CollectionTradePanel.Build(frame.Root, frame.Helper, CollectionScreenLayout.TabsTop);
        view.tradeAction = TradeButton(frame, balances, view.tradePanel);

        var crafting = UiBuilder.Node(frame.Helper.gridContainer, "CraftingContainer");
        crafting.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CollectionScreenLayout.ContentWidth, CraftingIntroHeight + CraftingButton.Height + Theme.Space.Large));
        // The intro sits on a panel of its own, so the backdrop's sparkles never land on its words.
        var introPanel = UiBuilder.Panel(crafting, "CraftingIntro", Theme.Colors.SurfaceDark, Theme.Radius.Medium, shadow: false);
        introPanel.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CollectionScreenLayout.ContentWidth, CraftingIntroHeight - Theme.Space.Small));
        var intro = UiBuilder.Text(introPanel.GameObject, "CraftingIntroText", "Craft a random prize of the rarity you pick. Every craft adds 1-3 random boosters!",
            Theme.Type.Body, Theme.Colors.TextLightMuted, Engine.Graphics.FontStyle.Bold);
        intro.Rect.Stretch(Theme.Space.Small);
        var gap = CollectionScreenLayout.ContentWidth - 2f * CraftingButton.Width;
        view.craftingButtons =
        [
            CraftingButton.Build(crafting, Rarity.Rare, new Vector2(0f, CraftingIntroHeight)),
            CraftingButton.Build(crafting, Rarity.VeryRare, new Vector2(CraftingButton.Width + gap, CraftingIntroHeight)),
        ];
        crafting.SetActive(false);
        frame.Helper.craftingContainer = crafting;

        frame.Helper.eventContainer = CollectionEventBanner.Build(frame.Helper.gridContainer, CollectionScreenLayout.ContentWidth).GameObject;
        return view;
    }

    /// <summary>The TRADE control at the end of the balance row; in trade mode it moves to the row's middle and reads BACK.</summary>
    private static CollectionTradeAction TradeButton(CollectionScreenLayout.Frame frame, GameObject balances, CollectionTradePanel panel)
    {
        var size = CollectionScreenLayout.InfoSlotSize - new Vector2(0f, Theme.Elevation.Raised);
        var action = new CollectionTradeAction();
        var button = UiBuilder.Button(frame.InfoRow, "TradeButton", CollectionTradeAction.TradeCaption, ButtonStyle.Secondary, action);
        button.Rect.Place(Vector2.Zero, CollectionScreenLayout.InfoSlot(2), size);
        action.panel = panel;
        action.helper = frame.Helper;
        action.backButton = frame.Root.Find("BackButton")!;
        action.clearAlertsButton = frame.Helper.clearAlertsAction.GameObject;
        action.balances = balances;
        action.tradeButton = button;
        action.tradeButtonText = button.GameObject.Find("Caption")!.GetComponent<Engine.Ui.Label>()!;
        action.tradeButtonBackground = button.GameObject.GetComponent<Image>()!;
        action.slotContainer = frame.Root.Find("CollectionTabs")!;
        action.slotFade = action.slotContainer.GetComponent<CanvasGroup>()!;
        action.collectionContainer = frame.Scroll.Rect;
        action.collectionTradeTop = CollectionScreenLayout.TabsTop + CollectionTradePanel.Height + Theme.Space.Small;
        action.Initialize(button.Rect.AnchoredPosition, CollectionScreenLayout.InfoSlot(1));
        return action;
    }
}
