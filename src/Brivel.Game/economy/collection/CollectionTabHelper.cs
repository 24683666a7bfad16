using System.Numerics;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy.Alerts;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Events;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>
/// Builds the content of a collection screen's active tab: rarity sections, each a heading with the owned count
/// and rows of three cards, or the crafting panel. The content is rebuilt from the catalogue and the player's
/// cards every time a tab opens; only the last active tab is remembered. A tab this screen does not host leads to
/// the screen that does.
/// </summary>
public sealed class CollectionTabHelper : Behaviour
{
    public const int CardsPerRow = 3;
    public const float CardGap = 30f;
    private const float RowGap = 40f;
    private const float SectionGap = 40f;
    private const float HeaderGap = 30f;

    /// <summary>The sections of each tab, in order: rarity, mascot cards, claimable cards, the running event's cards.</summary>
    public static readonly IReadOnlyDictionary<CollectionType, (Rarity Rarity, bool IsTobbin, bool IsUnlockable, bool IsEvent)[]> Sections =
        new Dictionary<CollectionType, (Rarity, bool, bool, bool)[]>
        {
            [CollectionType.Cards] =
            [
                (Rarity.Holographic, true, true, false), (Rarity.Holographic, true, false, false), (Rarity.VeryRare, true, false, false),
                (Rarity.Rare, true, false, false), (Rarity.Common, true, false, false),
            ],
            [CollectionType.Prizes] =
            [
                (Rarity.Holographic, false, false, false), (Rarity.VeryRare, false, false, false), (Rarity.Rare, false, false, false),
                (Rarity.Common, false, false, false),
            ],
            [CollectionType.Event] =
            [
                (Rarity.Holographic, true, true, true), (Rarity.VeryRare, false, false, true), (Rarity.Rare, false, false, true),
                (Rarity.Common, false, false, true),
            ],
        };

    public StateType screenState;
    public StateType popupState;
    public HashSet<CollectionType> hostedTypes = [];
    public List<CollectionTab> tabs = [];
    public CollectionTab? activeTab;
    public CollectionType activeCategory = CollectionType.None;
    public GameObject gridContainer = null!;
    public GameObject? craftingContainer;
    public GameObject? eventContainer;
    public Engine.Ui.Label headerText = null!;
    public AnimatedButton clearAlertsAction = null!;
    public List<Prize> prizes = [];
    public List<CollectionHeaderContainer> headers = [];

    /// <summary>Set when the screen is opened for the running event: it then opens on the event's tab.</summary>
    public bool activateEventSection;

    private readonly List<GameObject> content = [];

    public IReadOnlyList<CollectionTab> GetCategoryTabs() => tabs;

    public CollectionType GetCurrentCategory() => activeCategory;

    private static EventDef? RunningEvent => EventController.Instance.GetCurrentEventDef();

    /// <summary>The screen is shown: the event tab only while an event runs, then the event, the last tab or the default one.</summary>
    public void Initialize()
    {
        var hasEvent = RunningEvent is not null;
        var shown = tabs.Where(tab => tab.collectionType != CollectionType.Event || hasEvent).ToList();
        foreach (var tab in tabs) tab.GameObject.SetActive(shown.Contains(tab));
        CollectionScreenLayout.ArrangeTabs(shown);
        if (activateEventSection && hasEvent)
        {
            activateEventSection = false;
            SetActiveTabByCategory(CollectionType.Event);
            return;
        }
        activateEventSection = false;
        if (activeCategory == CollectionType.None || !IsShown(activeCategory)) SetDefaultTab();
        else SetActiveTabByCategory(activeCategory);
    }

    private bool IsShown(CollectionType type) => hostedTypes.Contains(type) && (type != CollectionType.Event || RunningEvent is not null);

    /// <summary>The first tab this screen hosts.</summary>
    public void SetDefaultTab()
    {
        if (tabs.FirstOrDefault(tab => IsShown(tab.collectionType)) is { } first) SetActiveTab(first);
    }

    public void SetActiveTabByCategory(CollectionType type)
    {
        if (tabs.FirstOrDefault(tab => tab.collectionType == type) is { } tab) SetActiveTab(tab);
        else Log.Info("Did not find category: " + type);
    }

    public void SetActiveCategory(CollectionType type) => activeCategory = type;

    /// <summary>A tab was pressed: shown here when this screen hosts it, else on the screen that does.</summary>
    public void SelectTab(CollectionTab tab)
    {
        if (hostedTypes.Contains(tab.collectionType))
        {
            SetActiveTab(tab);
            return;
        }
        var target = tab.collectionType == CollectionType.Cards ? StateType.CardCollection : StateType.Collection;
        if (ViewController.Instance.GetViewByStateType(target)?.GameObject.GetComponent<CollectionTabHelper>() is { } other)
            other.SetActiveCategory(tab.collectionType);
        GameController.Instance.SetState(target, true);
    }

    public void SetActiveTab(CollectionTab tab)
    {
        activeTab?.SetActiveLook(false);
        activeTab = tab;
        tab.SetActiveLook(true);
        activeCategory = tab.collectionType;
        SetPrizes(tab.collectionType);
        UINotificationType[] targets = tab.collectionType switch
        {
            CollectionType.Cards => [UINotificationType.NewTobbinPrizeID],
            CollectionType.Prizes => [UINotificationType.NewPrizeID, UINotificationType.NewEventPrizeID],
            _ => [],
        };
        clearAlertsAction.GameObject.SetActive(targets.Length > 0);
        clearAlertsAction.GameObject.GetComponent<ClearAlertsAction>()!.SetTargetNotifications(targets);
        if (tab.collectionType == CollectionType.Crafting)
        {
            var tutorials = TutorialController.Instance;
            if (!tutorials.IsTutorialCompleted(TutorialID.BlueprintCrafting)) tutorials.DisplayTutorial(TutorialID.BlueprintCrafting);
        }
    }

    /// <summary>Replaces the content with the sections of a tab (or the crafting panel) and sizes the scroll content to it.</summary>
    public void SetPrizes(CollectionType type)
    {
        ClearContent();
        craftingContainer?.SetActive(false);
        eventContainer?.SetActive(false);
        headerText.Text = "COLLECTIONS";
        var top = 0f;
        if (type == CollectionType.Crafting && craftingContainer is not null)
        {
            craftingContainer.SetActive(true);
            top = craftingContainer.Rect.SizeDelta.Y;
        }
        if (type == CollectionType.Event && RunningEvent is { } running)
        {
            headerText.Text = running.DisplayName.ToUpperInvariant() + " EVENT";
            if (eventContainer is not null)
            {
                eventContainer.SetActive(true);
                eventContainer.GetComponent<CollectionEventBanner>()?.Show(running);
                top = eventContainer.Rect.SizeDelta.Y + SectionGap;
            }
        }
        if (Sections.TryGetValue(type, out var sections) && (type != CollectionType.Event || RunningEvent is not null))
        {
            foreach (var (rarity, isTobbin, isUnlockable, isEvent) in sections) top = InstantiateRarity(rarity, isTobbin, isUnlockable, isEvent, top);
        }
        SizeContent(top);
    }

    /// <summary>Takes the content of the tab (or of trading) away.</summary>
    public void ClearContent()
    {
        foreach (var node in content) node.Destroy();
        content.Clear();
        prizes.Clear();
        headers.Clear();
    }

    private void SizeContent(float height)
    {
        gridContainer.Rect.SizeDelta = new Vector2(CollectionScreenLayout.ContentWidth, height);
        gridContainer.Rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// The content of trade mode: a section per rarity that trades towards the next one, with the plain cards the
    /// player owns more than once; a note when there are none.
    /// </summary>
    public void SetTradePrizes(CollectionTradePanel panel)
    {
        ClearContent();
        craftingContainer?.SetActive(false);
        eventContainer?.SetActive(false);
        var store = FirestoreController.Instance;
        var top = 0f;
        foreach (var rarity in TradeRarities)
        {
            var cards = SectionCards(rarity, false, false, false).Where(def => store.GetPrizeCount(def.ID) > 1).ToList();
            if (cards.Count == 0 || PrizeController.GetTradeTarget(rarity) is not { } target) continue;
            var header = AddHeader("Trade" + rarity, top);
            header.InitializeTrade(rarity, PrizeController.GetTradeCost(target), target);
            top = PlaceCards(cards, top + CollectionHeaderContainer.Height + HeaderGap, def => panel.BuildTradeCard(gridContainer, def));
        }
        if (top == 0f)
        {
            var note = UiBuilder.Text(gridContainer, "NoTradesText", "Prizes you own more than once can be traded here for rarer ones.",
                Theme.Type.Body, Theme.Colors.TextLightMuted, Engine.Graphics.FontStyle.Bold);
            note.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Theme.Space.Large), new Vector2(CollectionScreenLayout.ContentWidth, 200f));
            content.Add(note.GameObject);
            top = 200f + Theme.Space.Large;
        }
        SizeContent(top);
    }

    /// <summary>The rarities trade mode lists, each trading towards the next one.</summary>
    public static readonly IReadOnlyList<Rarity> TradeRarities = [Rarity.Common, Rarity.Rare, Rarity.VeryRare];

    /// <summary>The cards of one section in their order: other cards before event cards, then by event, then by name.</summary>
    public static List<PrizeDef> SectionCards(Rarity rarity, bool isTobbin, bool isUnlockable, bool isEvent)
    {
        var eventID = RunningEvent?.EventID;
        return [.. PrizeController.Instance.PrizeDefs
            .Where(def => def.Rarity == rarity && def.IsMrTobbin == isTobbin && def.IsUnlockable() == isUnlockable && (!isEvent || def.EventID == eventID))
            .OrderBy(static def => def.IsEventDef())
            .ThenBy(static def => def.EventID)
            .ThenBy(static def => def.DisplayName, StringComparer.Ordinal)];
    }

    /// <summary>Adds one section below <paramref name="top"/> and returns where the next one starts; no cards, no section.</summary>
    public float InstantiateRarity(Rarity rarity, bool isTobbin, bool isUnlockable, bool isEvent, float top)
    {
        var cards = SectionCards(rarity, isTobbin, isUnlockable, isEvent);
        if (cards.Count == 0) return top;
        var store = FirestoreController.Instance;
        var header = AddHeader("Header" + rarity + (isUnlockable ? "Progress" : ""), top);
        header.Initialize(rarity, cards.Count(def => store.GetPrizeCount(def.ID) > 0), cards.Count, isUnlockable, isEvent);
        return PlaceCards(cards, top + CollectionHeaderContainer.Height + HeaderGap, def => BuildCard(def, store.GetPrizeCount(def.ID)));
    }

    private CollectionHeaderContainer AddHeader(string name, float top)
    {
        var header = CollectionHeaderContainer.Build(gridContainer, name, top);
        headers.Add(header);
        content.Add(header.GameObject);
        return header;
    }

    /// <summary>Lays cards out in rows of three from <paramref name="top"/> and returns where the next section starts.</summary>
    private float PlaceCards(List<PrizeDef> cards, float top, Func<PrizeDef, Prize> build)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var column = i % CardsPerRow;
            if (i > 0 && column == 0) top += Prize.Height + RowGap;
            var card = build(cards[i]);
            card.Rect.Place(new Vector2(0f, 0f), new Vector2(column * (Prize.Width + CardGap), top), card.Rect.SizeDelta);
            prizes.Add(card);
            content.Add(card.GameObject);
        }
        return top + Prize.Height + SectionGap + RowGap;
    }

    private Prize BuildCard(PrizeDef def, int count)
    {
        var card = Prize.Build(gridContainer, "Card" + def.ID);
        card.Initialize(def, true, true, true);
        // The section's heading and the card's colour tell its rarity.
        card.ShowRarityLabel(false);
        card.SetCount(count, true);
        card.ToggleCountParent(count > 0);
        card.ToggleOwnedWatermark(count > 0);
        card.claimButton?.SetPrize(def, screenState);
        UiBuilder.Bind(card.GameObject.AddComponent<Button>(), new CollectionAction { prize = card, helper = this });
        return card;
    }
}
