using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy.Alerts;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Prizes;

/// <summary>
/// A card of the collection, the shop and the reward screens: a frame and background in the rarity's colour,
/// the picture, the rarity label, the name and the value, with badges for ownership, copies and new cards, and
/// for a claimable card its unlock progress and claim button.
/// </summary>
public sealed class Prize : Behaviour
{
    public const float Width = 300f;
    public const float Height = 460f;
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 PictureSize = new(264f, 158f);
    private const float RarityTop = 196f;
    private const float NameTop = 248f;
    private const float NameHeight = 84f;

    public Image rarityBackground = null!;
    public Image activeBackground = null!;
    public Image defaultBackground = null!;
    public Image countBG = null!;
    public PrizeDef? prizeDef;
    public Label nameText = null!;
    public GameObject nameBand = null!;
    public Label countText = null!;
    public Label valueText = null!;
    public GameObject questionMarkText = null!;
    public GameObject countParent = null!;
    public GameObject border = null!;
    public GameObject closeButton = null!;
    public Image prizeIcon = null!;
    public Image cardIcon = null!;
    public Image activeIcon = null!;
    public RarityContainer rarityContainer = null!;
    public OwnedWatermark? ownedWatermark;
    public GameObject notificationIcon = null!;
    public NotificationIcon notification = null!;
    public GameObject? barContainer;
    public PrizeProgressBar progressBar = null!;
    public ClaimLegendaryCardAction? claimButton;
    public GameObject valueContainer = null!;
    public GameObject eventObjectContainer = null!;
    public Image eventIconCorner = null!;
    public Image eventBg = null!;
    public Image eventBgOverlay = null!;
    public Color closeButtonColor = Theme.Colors.Wrong;
    public Color originalCountBGColor = Theme.Colors.Primary;
    public bool tradeInstance;

    public bool Available { get; private set; }

    public PrizeDef? PrizeDef => prizeDef;

    /// <summary>A card's worth as the player reads it: "£" and whole pounds with "," between thousands.</summary>
    public static string FormatValue(float dollarValue) =>
        "£" + Math.Floor(Math.Max(dollarValue, 0f)).ToString("N0", CultureInfo.InvariantCulture);

    private static int CountOf(PrizeDef def) => FirestoreController.Instance.GetPrizeCount(def.ID);

    /// <summary>Shows a card face. The two display flags are kept for the callers' sake: every face shows its icon and rarity.</summary>
    public void Initialize(PrizeDef def, bool forceDisplayIcon, bool displayRarityText, bool initializeNotification)
    {
        prizeDef = def;
        nameBand.SetActive(true);
        var prizes = PrizeController.Instance;
        rarityBackground.Sprite = prizes.GetRaritySprite(def.Rarity);
        border.GetComponent<Image>()!.Color = RarityColor(def.Rarity);
        rarityContainer.Initialize(def.Rarity);
        nameText.Text = def.DisplayName;
        valueText.Text = FormatValue(def.DollarValue);

        cardIcon.GameObject.SetActive(false);
        prizeIcon.GameObject.SetActive(false);
        activeIcon = def.IsMrTobbin ? cardIcon : prizeIcon;
        activeIcon.Sprite = def.Icon();
        activeIcon.GameObject.SetActive(true);

        var isEvent = def.IsEventDef();
        eventObjectContainer.SetActive(isEvent);
        eventIconCorner.GameObject.SetActive(isEvent);
        ownedWatermark?.ToggleActive(false);
        claimButton?.GameObject.SetActive(false);
        valueContainer.SetActive(true);
        SetProgress();
        if (isEvent)
        {
            eventBg.Sprite = prizes.GetEventRaritySprite(def.Rarity, def.EventID);
            // The event's logo is its theme's icon.
            eventIconCorner.Sprite = prizes.GetCategoryIcon(def.Category);
        }
        // A card that does not show the new mark keeps it hidden whatever the lists say.
        notification.Enabled = initializeNotification;
        if (initializeNotification) notification.InitializeForPrizeButton(def);
        else notificationIcon.SetActive(false);
    }

    /// <summary>Shows or hides what only an owner sees: the picture, or a question mark for a card not yet found.</summary>
    public void SetCount(int count, bool displayProgressBar)
    {
        barContainer?.SetActive(false);
        var owned = count > 0;
        questionMarkText.SetActive(!owned);
        activeIcon.GameObject.SetActive(owned);
        // Every card not yet found looks the same: a question mark; an event card keeps its event's corner logo.
        eventIconCorner.GameObject.SetActive(prizeDef?.IsEventDef() == true);
        Available = true;
        countText.Text = "x" + Math.Max(count, 0).ToString("N0", CultureInfo.InvariantCulture);
        if (displayProgressBar && prizeDef?.IsUnlockable() == true) barContainer?.SetActive(true);
        countParent.SetActive(false);
    }

    /// <summary>The unlock progress of a claimable card, and its claim button once the goal is reached.</summary>
    public void SetProgress()
    {
        if (prizeDef is not { } def || !def.IsUnlockable()) return;
        if (CountOf(def) > 0)
        {
            progressBar.ShowCollected();
            return;
        }
        claimButton?.SetPrize(def, StateType.Collection);
        var (current, max) = PrizeController.Instance.GetUnlockProgress(def);
        progressBar.Show(current, max);
        if (current < max || claimButton is null) return;
        // The claim button takes the value's place at the foot of the card.
        claimButton.GameObject.SetActive(true);
        valueContainer.SetActive(false);
    }

    /// <summary>One copy can be traded away while another is kept.</summary>
    public bool AbleToTrade() => prizeDef is { } def && CountOf(def) > 1;

    /// <summary>Turns the card into a trade-selection card: no count, a close button, plain white parts.</summary>
    public void SetToTrading()
    {
        countParent.SetActive(false);
        closeButton.SetActive(true);
        closeButton.GetComponent<Image>()!.Color = closeButtonColor;
        rarityBackground.Color = Color.White;
        activeIcon.Color = Color.White;
        nameText.Color = Theme.Colors.TextLight;
        if (prizeDef is { } def) rarityBackground.Sprite = PrizeController.Instance.GetRaritySprite(def.Rarity);
        tradeInstance = true;
    }

    /// <summary>An empty slot of a rarity: only the rarity's background.</summary>
    public void PreviewEmptyPrize(Rarity rarity)
    {
        nameBand.SetActive(false);
        rarityBackground.Sprite = PrizeController.Instance.GetRaritySprite(rarity);
        border.GetComponent<Image>()!.Color = RarityColor(rarity);
        rarityContainer.Initialize(rarity);
        cardIcon.GameObject.SetActive(false);
        prizeIcon.GameObject.SetActive(false);
        claimButton?.GameObject.SetActive(false);
        ownedWatermark?.ToggleActive(false);
    }

    public void ToggleAvailable(bool available)
    {
        activeIcon.Enabled = available;
        activeBackground.GameObject.SetActive(false);
        defaultBackground.GameObject.SetActive(true);
    }

    public void ToggleCountParent(bool active) => countParent.SetActive(active);

    /// <summary>
    /// Shows or hides the rarity label; where a heading already names the rarity the card leaves it out and its
    /// name takes the label's place.
    /// </summary>
    public void ShowRarityLabel(bool shown)
    {
        rarityContainer.GameObject.SetActive(shown);
        var top = shown ? NameTop : RarityTop;
        var height = shown ? NameHeight : NameHeight + NameTop - RarityTop;
        nameBand.Rect.Place(Top, new Vector2(0, top), new Vector2(nameBand.Rect.SizeDelta.X, height));
    }

    public void ToggleOwnedWatermark(bool owned) => ownedWatermark?.ToggleActive(owned);

    /// <summary>A colour of (almost) no length means "the original colour".</summary>
    public void SetCountBGColor(Color colour)
    {
        var lengthSquared = colour.R * colour.R + colour.G * colour.G + colour.B * colour.B + colour.A * colour.A;
        countBG.Color = lengthSquared < 1e-10f ? originalCountBGColor : colour;
    }

    /// <summary>The player has looked at the card, so it is no longer new.</summary>
    public void PrizeOpened() => notification.PrizeSeen();

    private static Color RarityColor(Rarity rarity) =>
        PrizeController.Instance.GetRarityColor(rarity, Theme.Colors.Disabled);

    /// <summary>Builds a card of <see cref="Width"/> x <see cref="Height"/> units under the parent.</summary>
    public static Prize Build(GameObject parent, string name, bool withClaim = true)
    {
        var root = UiBuilder.Node(parent, name);
        root.Rect.SizeDelta = new Vector2(Width, Height);
        var frame = UiBuilder.Panel(root, "Border", Theme.Colors.Disabled, radius: Theme.Radius.Medium);
        frame.Rect.Stretch();
        var background = Picture(root, "RarityBackground");
        background.Rect.Stretch(10f);
        var eventContainer = UiBuilder.Node(root, "EventObjectContainer");
        eventContainer.Rect.Stretch(10f);
        var eventBg = Picture(eventContainer, "EventBg");
        eventBg.Rect.Stretch();
        var eventBgOverlay = Picture(eventContainer, "EventBgOverlay");
        eventBgOverlay.Rect.Stretch();
        eventBgOverlay.Color = Theme.Colors.Highlight;

        var active = UiBuilder.Panel(root, "ActiveBackground", Theme.Colors.Reward, radius: Theme.Radius.Small, shadow: false);
        active.Rect.Place(Top, new Vector2(0, 14), PictureSize + new Vector2(20, 20));
        active.GameObject.SetActive(false);
        var window = UiBuilder.Panel(root, "DefaultBackground", Theme.Colors.Surface, radius: Theme.Radius.Small, shadow: false);
        window.Rect.Place(Top, new Vector2(0, 20), PictureSize + new Vector2(8, 8));
        var prizeIcon = Picture(root, "PrizeIcon");
        prizeIcon.Rect.Place(Top, new Vector2(0, 24), PictureSize);
        var cardIcon = Picture(root, "CardIcon");
        cardIcon.Rect.Place(Top, new Vector2(0, 24), PictureSize);
        var question = UiBuilder.Panel(root, "QuestionMarkText", Theme.Colors.CounterPill, radius: Theme.Radius.Small, shadow: false);
        question.Rect.Place(Top, new Vector2(0, 24), PictureSize);
        var mark = UiBuilder.Text(question.GameObject, "QuestionMark", "?", Theme.Type.Title, Theme.Colors.TextLight, FontStyle.Display);
        mark.Rect.Stretch();
        question.GameObject.SetActive(false);

        var rarity = RarityContainer.Build(root, Top, new Vector2(0, RarityTop), new Vector2(220, 48));
        // The name sits on a dark band, so it reads on the light gold of a Legendary card as well as on the others.
        var band = UiBuilder.Panel(root, "NameBand", Theme.Colors.CounterPill, radius: Theme.Radius.Small, shadow: false);
        band.Rect.Place(Top, new Vector2(0, NameTop), new Vector2(272, NameHeight));
        var title = UiBuilder.Text(band.GameObject, "NameText", "", Theme.Type.CompactCaption, Theme.Colors.TextLight, FontStyle.Display);
        title.Rect.Stretch(Theme.Space.XSmall);
        title.ShadowColor = Theme.Colors.Shadow;

        var bars = UiBuilder.Node(root, "BarContainer");
        bars.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -88), new Vector2(252, 38));
        var progress = PrizeProgressBar.Build(bars, new Vector2(252, 38));
        bars.SetActive(false);

        var valuePill = UiBuilder.Panel(root, "ValueContainer", Theme.Colors.CounterPill, radius: 29f, shadow: false);
        valuePill.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(210, 58));
        var value = UiBuilder.Text(valuePill.GameObject, "ValueText", "", Theme.Type.Small, Theme.Colors.Reward, FontStyle.Display);
        value.Rect.Stretch(6f);
        value.Wrap = false;

        ClaimLegendaryCardAction? claim = null;
        if (withClaim)
        {
            var claimButton = UiBuilder.Button(root, "ClaimButton", "Claim!", ButtonStyle.Primary);
            claimButton.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(230, 66));
            claimButton.GameObject.Find("Caption")!.GetComponent<Label>()!.FontSize = Theme.Type.Small;
            claim = UiBuilder.Bind(claimButton, new ClaimLegendaryCardAction());
            claimButton.GameObject.SetActive(false);
        }

        var corner = Picture(root, "EventIconCorner");
        corner.Rect.Place(Vector2.Zero, new Vector2(-10, -10), new Vector2(76, 76));
        corner.GameObject.SetActive(false);
        var owned = OwnedWatermark.Build(root, new Vector2(0f, 0f), new Vector2(-12, 104));
        owned.ToggleActive(false);

        var (count, countText) = CardBadge.Build(root, "CountParent", Theme.Colors.Primary, new Vector2(1f, 0f), new Vector2(14, -14), new Vector2(96, 60), "x0", Theme.Type.Small);
        count.GameObject.SetActive(false);
        var (badge, _) = CardBadge.Build(root, "NotificationIcon", Theme.Colors.Wrong, Vector2.Zero, new Vector2(-14, -14), new Vector2(52, 52), "!", Theme.Type.Small);
        badge.GameObject.SetActive(false);
        var close = CardBadge.Build(root, "CloseButton", Theme.Colors.Wrong, new Vector2(1f, 0f), new Vector2(18, -18), new Vector2(68, 68), GameIcons.Close);
        close.GameObject.AddComponent<Button>();
        close.GameObject.SetActive(false);

        var prize = root.AddComponent<Prize>();
        prize.border = frame.GameObject;
        prize.rarityBackground = background;
        prize.eventObjectContainer = eventContainer;
        prize.eventBg = eventBg;
        prize.eventBgOverlay = eventBgOverlay;
        prize.activeBackground = active;
        prize.defaultBackground = window;
        prize.prizeIcon = prizeIcon;
        prize.cardIcon = cardIcon;
        prize.activeIcon = prizeIcon;
        prize.eventIconCorner = corner;
        prize.questionMarkText = question.GameObject;
        prize.rarityContainer = rarity;
        prize.nameText = title;
        prize.nameBand = band.GameObject;
        prize.barContainer = bars;
        prize.progressBar = progress;
        prize.valueContainer = valuePill.GameObject;
        prize.valueText = value;
        prize.claimButton = claim;
        prize.ownedWatermark = owned;
        prize.countParent = count.GameObject;
        prize.countBG = count;
        prize.countText = countText;
        prize.notificationIcon = badge.GameObject;
        prize.notification = root.AddComponent(new NotificationIcon { icon = badge.GameObject });
        prize.closeButton = close.GameObject;
        eventContainer.SetActive(false);
        return prize;
    }

    private static Image Picture(GameObject parent, string name)
    {
        var image = UiBuilder.Node(parent, name).AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }
}
