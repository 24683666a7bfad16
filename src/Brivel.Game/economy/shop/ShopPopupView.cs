/*
 * Fills and lays out a reusable purchase card. The private Build makes the parts once, and
 * SetShopPopup or SetShopPopupCards refills them for each item: Reset restores the defaults, the
 * item's own details go on top, the choice is handed to ShopController, and Arrange stacks what is
 * shown. ShopPopupBuyAction passes no item along, so the controller's selection must match what
 * the card shows; it is cleared when nothing can be bought and when the view is disabled. The
 * booster count is the one live value, held through a binding that ends at the next Reset or on
 * disable.
 */
using System.Globalization;
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Progression.Events;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Shop;

/// <summary>
/// The detail pop-up of one shop item or card pack: its picture, name and description, the price with its currency
/// and the buy button. One instance opens over the shop, one over the collection (the event chest) and one over
/// the level pop-up; each closes to the state it covers.
/// </summary>
public sealed class ShopPopupView : PopupView
{
    public const string CurrentlyHave = "You currently have: ";
    private const float Padding = Theme.Space.Large;
    private const float ContentWidth = Theme.Sizes.PopupWidth - 2f * Padding;
    private const float TitleHeight = 100f;
    private const float PictureSize = 360f;
    private const float DescriptionHeight = 120f;
    private const float CountHeight = 60f;
    private const float PriceHeight = 90f;
    private const float ButtonWidth = 520f;
    private const float PriceWidth = 320f;
    private const float RarityHeight = 56f;
    /// <summary>
    /// Both sides are the panel's 360 less Theme.Space.XLarge, so a centred icon leaves an equal
    /// margin of the panel showing all round.
    /// </summary>
    private static readonly Vector2 IconSize = new(PictureSize - Theme.Space.XLarge);

    /// <summary>
    /// The height stays 360 and the width is the height divided by the aspect, so the aspect here
    /// means height over width: an aspect of 1.5 would give 240 by 360.
    /// </summary>
    private static readonly Vector2 OfferPictureSize = new(PictureSize / ShopItem.PictureAspect, PictureSize);

    /// <summary>
    /// At most one of these two is set. Each setter clears the other one, and an item that proves
    /// unavailable leaves both null.
    /// </summary>
    public ShopItemDef? SelectedShopItemDef;
    public ShopItemCardsDef? SelectedShopItemCardDef;
    /// <summary>
    /// Build fills this and the parts below right after adding the component, and the setters use
    /// them without null checks.
    /// </summary>
    public StateAction closeButtonAction = null!;
    public Label nameText = null!;
    public Label priceText = null!;
    public Label descriptionText = null!;
    public Label boosterCountText = null!;
    public Label rarityText = null!;
    public Image rarityPill = null!;
    public Image currencyIcon = null!;
    public Image picturePanel = null!;
    public Image itemImage = null!;
    public GameObject buyButton = null!;
    public GameObject priceGroup = null!;
    public GameObject noThanksButton = null!;

    /// <summary>The card's parts from the top with the gap under each; hidden parts leave no room.</summary>
    public List<(RectTransform Rect, float Gap)> stack = [];

    /// <summary>
    /// Non-null only while a booster is shown. Reset and OnDisable both dispose it, so there is
    /// never more than one binding writing to the count label.
    /// </summary>
    private IDisposable? countBinding;

    /// <summary>Closed, the pop-up sells nothing more: a press that comes late buys nothing.</summary>
    protected override void OnDisable()
    {
        countBinding?.Dispose();
        countBinding = null;
        // TryGet lets the view be disabled when there is no controller. Only the controller's
        // selection is cleared here; the view's own Selected fields keep their last values until
        // the next setter call.
        if (ShopController.TryGet(out var shop)) shop.ClearSelection();
    }

    /// <summary>Shows a shop item and makes it the one the buy button buys; any pack chosen before is let go.</summary>
    public void SetShopPopup(ShopItemDef def, bool inGameOffer)
    {
        SelectedShopItemDef = def;
        SelectedShopItemCardDef = null;
        var shop = ShopController.Instance;
        // Must run before the switch, whose cases change only what differs from these defaults. A
        // booster opened after a limited offer would otherwise keep the offer's picture size and
        // rarity pill.
        Reset(def.Icon(), def.DisplayName.ToUpperInvariant(), def.Description, inGameOffer);
        // The coin price is the default for all categories; the event case below replaces both the
        // icon and the amount.
        ShowPrice(EconomyController.CoinIcon, ShopItem.FormatPrice(def.Price));
        // A category without a case keeps the item's own icon, name, description and coin price,
        // and is still selected for buying below.
        switch (def.Category)
        {
            case ShopCategory.Limited:
                if (def.TimedPrize is not { } prize)
                {
                    Unavailable();
                    // Returning here skips SelectShopItem, which would otherwise select the item
                    // again just after Unavailable cleared it. Unavailable has already arranged
                    // the card.
                    return;
                }
                var prizes = PrizeController.Instance;
                nameText.Text = prize.DisplayName.ToUpperInvariant();
                itemImage.Sprite = prize.Icon();
                // The prize's picture fills its panel edge to edge; its rarity sits under it on the rarity's colour.
                picturePanel.Rect.SizeDelta = OfferPictureSize;
                itemImage.Rect.SizeDelta = OfferPictureSize;
                // A rarity with no entry in the colour table gets the Feature colour instead of
                // throwing.
                rarityPill.Color = prizes.PrizeRarityColors.GetValueOrDefault(prize.Rarity, Theme.Colors.Feature);
                rarityText.Text = prizes.GetRarityDisplayText(prize.Rarity).ToUpperInvariant();
                rarityPill.GameObject.SetActive(true);
                descriptionText.Text = ShopController.OfferDescription;
                break;
            case ShopCategory.Boosters:
                picturePanel.Color = BoosterLook.AvailableColor(def.BoosterType);
                picturePanel.Sprite = BoosterLook.Background;
                nameText.Text = ShopItem.ShortBoosterName(def).ToUpperInvariant();
                // The line break becomes a space: "Show a letter in\r\na random word" reads "Show
                // a letter in a random word".
                descriptionText.Text = Flatten(BoosterDescription(def.BoosterType));
                boosterCountText.GameObject.SetActive(true);
                // Reset has already disposed the binding of the booster shown before, so storing
                // the new one here loses nothing.
                countBinding = EconomyController.Instance.BoosterCount(def.BoosterType).Bind(this, UpdateBoosterCount);
                break;
            case ShopCategory.Event:
                // Without a running event there is no chest to sell.
                if (EventController.Instance.GetCurrentEventDef() is not { CurrencyDef: { } currency } running)
                {
                    descriptionText.Text = ShopController.EventNotActiveText;
                    Unavailable();
                    return;
                }
                // The blank title is still active, so Arrange keeps its 100 units of height above
                // the picture.
                nameText.Text = " ";
                // Replaces the Feature colour and the empty sprite set by Reset; the item's icon
                // stays on top of the event's background.
                picturePanel.Color = Color.White;
                picturePanel.Sprite = running.BG;
                ShowPrice(currency.Icon(), def.Price.ToString(CultureInfo.InvariantCulture));
                // With a price of 50, a currency named Shells and an event named Summer this reads
                // "Spend 50 Shells for 1 Summer Prize".
                descriptionText.Text = string.Format(CultureInfo.InvariantCulture, "Spend {0} {1} for 1 {2} Prize",
                    def.Price.ToString(CultureInfo.InvariantCulture), currency.DisplayName, running.DisplayName);
                break;
        }
        // Comes after every early return, so an item without a prize or a running event never
        // becomes the controller's selection.
        shop.SelectShopItem(def);
        // Runs last because it reads the active flags and sizes that Reset and the cases have set.
        Arrange();
    }

    /// <summary>Shows a card pack and makes it the one the buy button buys; any item chosen before is let go.</summary>
    public void SetShopPopupCards(ShopItemCardsDef def, bool inGameOffer)
    {
        SelectedShopItemDef = null;
        SelectedShopItemCardDef = def;
        // The numeric value of Cards is the count shown: 1 takes the singular sentence, while 5
        // gives "5 Mr Tobbin Cards!". Flatten also trims the space after the line break, so the
        // words end up one space apart.
        var cards = (int)def.Cards;
        var description = cards == 1
            ? "A pack containing\r\n 1 Mr Tobbin Card!"
            : string.Format(CultureInfo.InvariantCulture, "A pack containing\r\n {0} Mr Tobbin Cards!", cards);
        Reset(def.Icon(), def.DisplayName.ToUpperInvariant(), Flatten(description), inGameOffer);
        ShowPrice(EconomyController.CoinIcon, ShopItem.FormatPrice(def.Cost));
        // Works from the panel size, so it must follow Reset, which puts the panel back to 360 by
        // 360 after a limited offer may have changed it.
        itemImage.Rect.SizeDelta = ShopItem.PackArtSize(picturePanel.Rect.SizeDelta);
        ShopController.Instance.SelectCardPack(def);
        Arrange();
    }

    public void UpdateBoosterCount(int count) => boosterCountText.Text = CurrentlyHave + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The close button returns to <paramref name="state"/>.</summary>
    public void SetPreviousState(StateType state) => closeButtonAction.SetTargetState(state);

    /// <summary>The description of a booster in the shop; the timed ones name their remote durations.</summary>
    public static string BoosterDescription(BoosterType type)
    {
        // The durations are read on each call, so a text shows the values the configuration holds
        // at that moment. The line breaks are left in, and a type without a text gives an empty
        // string.
        var remote = FirebaseRemoteConfigManager.Instance;
        return type switch
        {
            BoosterType.RandomLetter => "Show a letter in\r\na random word",
            BoosterType.FirstLetterOfRandomWord => "Show the first letter of\r\na random word",
            BoosterType.RandomWord => "Show a complete\r\nrandom word",
            BoosterType.AddTime => string.Format(CultureInfo.InvariantCulture, "Add {0} seconds to the\r\nSpeed Brivel timer ", remote.GetInt("speedAddTimeDuration")),
            BoosterType.FreezeTimer => string.Format(CultureInfo.InvariantCulture, "Freeze the\r\nSpeed Brivel\r\ntimer for {0} seconds", remote.GetInt("speedFreezeDuration")),
            BoosterType.SelectTile => "Select a tile on the\r\nBonus Brivel grid",
            _ => "",
        };
    }

    /// <summary>The texts break their lines for a narrow tile; the pop-up's label wraps them itself.</summary>
    private static string Flatten(string text) => string.Join(' ', text.Split(["\r\n", "\n"], StringSplitOptions.TrimEntries));

    /// <summary>
    /// The view is reused, so whatever a setter or Unavailable changes has to be put back here, or
    /// be set again whenever it is shown, as the rarity's text and colour are. The price is left
    /// alone; both setters call ShowPrice straight afterwards.
    /// </summary>
    private void Reset(ISprite picture, string name, string description, bool inGameOffer)
    {
        countBinding?.Dispose();
        countBinding = null;
        itemImage.Sprite = picture;
        picturePanel.Rect.SizeDelta = new Vector2(PictureSize);
        itemImage.Rect.SizeDelta = IconSize;
        picturePanel.Color = Theme.Colors.Feature;
        picturePanel.Sprite = null;
        nameText.Text = name;
        // A description that was flattened before, as a card pack's is, passes through unchanged.
        descriptionText.Text = Flatten(description);
        rarityPill.GameObject.SetActive(false);
        boosterCountText.GameObject.SetActive(false);
        // Unavailable hides the button and the price, so an item that can be bought needs both
        // switched on again.
        buyButton.SetActive(true);
        priceGroup.SetActive(true);
        noThanksButton.SetActive(inGameOffer);
    }

    /// <summary>Stacks the shown parts down the card and fits the card to them.</summary>
    private void Arrange()
    {
        // Measures down from the card's top edge. The title sits at Padding and the picture at
        // Padding + 100 + its gap; with the rarity pill hidden, the description follows directly
        // under the picture's 360 and its gap.
        var y = Padding;
        var lastGap = 0f;
        foreach (var (rect, gap) in stack)
        {
            if (!rect.GameObject.ActiveSelf) continue;
            rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), rect.SizeDelta);
            y += rect.SizeDelta.Y + gap;
            lastGap = gap;
        }
        // The gap under the last shown part is taken off again, so the card ends exactly Padding
        // below that part, whether it is the buy button, the "No thanks" button or the
        // description.
        popupContainer!.Rect.SizeDelta = new Vector2(Theme.Sizes.PopupWidth, y - lastGap + Padding);
    }

    private void ShowPrice(ISprite currency, string price)
    {
        currencyIcon.Sprite = currency;
        priceText.Text = price;
    }

    /// <summary>Nothing to buy: the buy button and price are hidden and nothing is selected.</summary>
    private void Unavailable()
    {
        buyButton.SetActive(false);
        priceGroup.SetActive(false);
        SelectedShopItemDef = null;
        // Needed because another item may have been selected earlier while the pop-up stayed open;
        // without it, that item would remain the controller's selection.
        ShopController.Instance.ClearSelection();
        Arrange();
    }

    /// <summary>The instance over the shop.</summary>
    public static ShopPopupView Build(GameObject parent) => Build(parent, "ShopPopupView", StateType.Shop, new ShopPopupBuyAction());

    /// <summary>The instance over the collection, for the event chest.</summary>
    public static ShopPopupView BuildOverCollection(GameObject parent) => Build(parent, "CollectionEventShopPopupView", StateType.Collection, new EventCollectionBuyAction());

    /// <summary>The instance over the level pop-up.</summary>
    public static ShopPopupView BuildOverLevelSelection(GameObject parent) => Build(parent, "LevelSelectionShopPopupView", StateType.LevelSelection, new ShopPopupBuyAction());

    private static ShopPopupView Build(GameObject parent, string name, StateType closesTo, PlayerAction buyAction)
    {
        var root = UiBuilder.ViewRoot(parent, name);
        // The height of 0 is only a start; Arrange sets the real one from the parts.
        var card = UiBuilder.PopupCard(root, "ShopPopupCard", Theme.Sizes.PopupWidth, 0f);
        // Kept on the view as closeButtonAction, which is how SetPreviousState can give the close
        // button another target later.
        var close = UiBuilder.GoTo(closesTo);
        var closeButton = IconButton.Build(card, "CloseButton", GameIcons.Close, ButtonStyle.Quiet, close);
        closeButton.Rect.Place(new Vector2(1f, 0f), new Vector2(-Theme.Space.Medium, Theme.Space.Medium), new Vector2(Theme.Sizes.MinTouch));

        var title = UiBuilder.PopupTitle(card, "ShopPopupName", "");
        // Gives up the close button's width on both sides, not just the right, so the title stays
        // centred on the card.
        title.Rect.SizeDelta = new Vector2(ContentWidth - 2f * Theme.Sizes.MinTouch, TitleHeight);
        title.Wrap = false;
        title.MinFontSize = 44f;

        var picture = UiBuilder.Panel(card, "ShopPopupPicture", Theme.Colors.Feature, Theme.Radius.Large, shadow: false);
        picture.Rect.SizeDelta = new Vector2(PictureSize, PictureSize);
        var image = UiBuilder.Node(picture.GameObject, "Icon").AddComponent<Image>();
        image.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, IconSize);
        // A radius of half the height, 28 for 56, makes the ends full half circles. The Tag colour
        // lasts until a limited offer sets its rarity's colour.
        var rarityPill = UiBuilder.Panel(card, "ShopPopupRarityPill", Theme.Colors.Tag, RarityHeight / 2f, shadow: false);
        rarityPill.RaycastTarget = false;
        rarityPill.Rect.SizeDelta = new Vector2(240f, RarityHeight);
        var rarity = UiBuilder.Text(rarityPill.GameObject, "ShopPopupRarity", "", Theme.Type.Small, Theme.Colors.TextDark, FontStyle.Bold);
        rarity.Rect.Stretch();
        rarity.Wrap = false;

        var description = UiBuilder.Text(card, "ShopPopupDescription", "", Theme.Type.Body, Theme.Colors.TextMuted);
        description.Rect.SizeDelta = new Vector2(ContentWidth, DescriptionHeight);
        var count = UiBuilder.Text(card, "BoosterCountText", "", Theme.Type.Small, Theme.Colors.TextDark, FontStyle.Bold);
        count.Rect.SizeDelta = new Vector2(ContentWidth, CountHeight);

        // The price on a soft pill: the currency's coin at its left end, the amount centred in the rest.
        var pill = UiBuilder.Panel(card, "PriceGroup", Theme.Colors.SurfaceMuted, PriceHeight / 2f, shadow: false);
        pill.RaycastTarget = false;
        pill.Rect.SizeDelta = new Vector2(PriceWidth, PriceHeight);
        var price = pill.GameObject;
        var coin = UiBuilder.Node(price, "CurrencyIcon").AddComponent<Image>();
        coin.Rect.Place(new Vector2(0f, 0.5f), new Vector2(Theme.Space.XSmall, 0f), new Vector2(Theme.Sizes.Icon));
        var priceLabel = UiBuilder.Text(price, "ShopPopupPrice", "", Theme.Type.Heading, Theme.Colors.TextDark, FontStyle.Display);
        var textLeft = Theme.Space.XSmall + Theme.Sizes.Icon;
        // The label starts where the coin ends and stops Theme.Space.Small short of the pill's
        // right end.
        priceLabel.Rect.Place(new Vector2(0f, 0.5f), new Vector2(textLeft, 0f), new Vector2(PriceWidth - textLeft - Theme.Space.Small, PriceHeight));
        priceLabel.Wrap = false;

        var buy = UiBuilder.Button(card, "BuyButton", "Buy", ButtonStyle.Primary, buyAction);
        buy.Rect.SizeDelta = new Vector2(ButtonWidth, Theme.Sizes.ControlHeight);
        var noThanks = UiBuilder.Button(card, "NoThanksButton", "No thanks", ButtonStyle.Quiet, UiBuilder.GoTo(closesTo));
        noThanks.Rect.SizeDelta = new Vector2(ButtonWidth, Theme.Sizes.CompactControlHeight);

        var view = root.AddComponent<ShopPopupView>();
        view.popupContainer = card;
        view.closeButtonAction = close;
        view.nameText = title;
        view.priceText = priceLabel;
        view.descriptionText = description;
        view.boosterCountText = count;
        view.rarityText = rarity;
        view.rarityPill = rarityPill;
        view.currencyIcon = coin;
        view.picturePanel = picture;
        view.itemImage = image;
        view.buyButton = buy.GameObject;
        view.priceGroup = price;
        view.noThanksButton = noThanks.GameObject;
        // The order here is the order on the card from top to bottom. A new part needs its
        // SizeDelta set beforehand and is left out by deactivating its own GameObject. The close
        // button is absent because it is pinned to the corner.
        view.stack =
        [
            (title.Rect, Theme.Space.Small),
            (picture.Rect, Theme.Space.Small),
            (rarityPill.Rect, Theme.Space.Small),
            (description.Rect, 0f),
            (count.Rect, Theme.Space.XSmall),
            (pill.Rect, Theme.Space.Small),
            (buy.Rect, Theme.Elevation.Raised + Theme.Space.Small),
            (noThanks.Rect, Theme.Space.Small),
        ];
        // Needs popupContainer and stack, so it follows their assignment. Nothing is hidden yet,
        // so this first height counts all the parts; each setter arranges the card again.
        view.Arrange();
        return view;
    }
}
