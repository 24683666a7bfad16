using System.Globalization;
using System.Numerics;
using Brivel.Engine.Clips;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Shop;

/// <summary>
/// One tile of the shop, drawn as a card: the picture on its colour, the name, the price pill with its coin; for a
/// limited offer the prize's picture edge to edge with its rarity under it, the owned badge, and once it was bought a
/// dimmed tile with one stamp; for a booster how many the player has. A tile that is not available ignores presses.
/// </summary>
public sealed class ShopItem : Behaviour
{
    public const string BoughtCaption = "BOUGHT";
    public const string UnavailableCaption = "UNAVAILABLE";
    public const float Width = 300f;
    private const float Inset = Theme.Space.XSmall;
    private const float NameHeight = 64f;
    private const float PillHeight = 64f;
    private const float PillWidth = 220f;
    private const float StampHeight = 72f;
    private const float RarityHeight = 44f;

    /// <summary>The height of a prize or pack picture to its width.</summary>
    public const float PictureAspect = ClipDef.SpaceHeight / ClipDef.SpaceWidth;

    public ShopItemDef? shopItemDef;
    public ShopItemCardsDef? shopItemCardDef;
    public bool cardInitialized;
    public bool available = true;
    public AnimatedButton button = null!;
    public Image picturePanel = null!;
    public Image icon = null!;
    public Label nameText = null!;
    public Label priceText = null!;
    public Image priceCurrencyIcon = null!;
    public GameObject rarityPill = null!;
    public Label rarityText = null!;
    public GameObject amountBadge = null!;
    public Label amountText = null!;
    public GameObject unavailableOverlay = null!;
    public Label unavailableText = null!;
    public OwnedWatermark ownedWatermark = null!;
    public GameObject ownedBoosterBadge = null!;
    public Label ownedBoosterText = null!;

    public ShopItemDef? ShopItemDef => shopItemDef;

    public ShopItemCardsDef? ShopItemCardDef => shopItemCardDef;

    /// <summary>A tile of the given height named "Shop" and the id of what it sells; what it sells is set by the initializers.</summary>
    public static ShopItem Build(GameObject parent, string id, float height)
    {
        var face = UiBuilder.Panel(parent, "Shop" + char.ToUpperInvariant(id[0]) + id[1..], Theme.Colors.Surface);
        face.ShadowColor = Theme.Colors.CardEdge;
        face.Rect.SizeDelta = new Vector2(Width, height);
        var root = face.GameObject;

        var pictureHeight = height - 2f * Inset - NameHeight - PillHeight - Inset;
        var picture = UiBuilder.Panel(root, "RarityBG", Theme.Colors.Feature, Theme.Radius.Small, shadow: false);
        picture.RaycastTarget = false;
        picture.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Inset), new Vector2(Width - 2f * Inset, pictureHeight));
        var iconSize = MathF.Min(Width - 2f * Inset, pictureHeight) - Theme.Space.Medium;
        var image = UiBuilder.Node(picture.GameObject, "Icon").AddComponent<Image>();
        image.RaycastTarget = false;
        image.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(iconSize, iconSize));

        // Under the picture, clear of it. Named as the picture, so the button paints both in the rarity's colour.
        var rarity = UiBuilder.Panel(root, "RarityBG", Theme.Colors.Tag, RarityHeight / 2f, shadow: false);
        rarity.RaycastTarget = false;
        rarity.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Inset + pictureHeight - RarityHeight), new Vector2(190f, RarityHeight));
        var rarityLabel = UiBuilder.Text(rarity.GameObject, "RarityText", "", 30f, Theme.Colors.TextDark, FontStyle.Bold);
        rarityLabel.Rect.Stretch();
        rarityLabel.Wrap = false;

        var amount = UiBuilder.Panel(picture.GameObject, "AmountBadge", Theme.Colors.Reward, 28f, shadow: false);
        amount.RaycastTarget = false;
        amount.ShadowOffset = Theme.Elevation.Low;
        amount.ShadowColor = Theme.Colors.RewardEdge;
        amount.Rect.Place(Vector2.Zero, new Vector2(Theme.Space.XSmall, Theme.Space.XSmall), new Vector2(96f, 56f));
        var amountLabel = UiBuilder.Text(amount.GameObject, "AmountText", "", 36f, Theme.Colors.TextDark, FontStyle.Display);
        amountLabel.Rect.Stretch();
        amountLabel.Wrap = false;

        var name = UiBuilder.Text(root, "Name", "", Theme.Type.Small, Theme.Colors.TextDark, FontStyle.Display);
        name.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Inset + pictureHeight), new Vector2(Width - 2f * Inset, NameHeight));
        name.Wrap = false;
        name.MinFontSize = 24f;

        var pill = UiBuilder.Panel(root, "PricePill", Theme.Colors.Primary, PillHeight / 2f, shadow: false);
        pill.RaycastTarget = false;
        pill.ShadowOffset = Theme.Elevation.Low;
        pill.ShadowColor = Theme.Colors.PrimaryEdge;
        pill.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Inset - Theme.Elevation.Low), new Vector2(PillWidth, PillHeight));
        var coin = UiBuilder.Node(pill.GameObject, "CurrencyIcon").AddComponent<Image>();
        coin.RaycastTarget = false;
        coin.Rect.Place(new Vector2(0f, 0.5f), new Vector2(Theme.Space.XSmall, 0f), new Vector2(48f, 48f));
        var price = UiBuilder.Text(pill.GameObject, "Price", "", 40f, Theme.Colors.TextLight, FontStyle.Display);
        price.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(28f, 0f), new Vector2(PillWidth - 72f, PillHeight));
        price.Wrap = false;

        var watermark = OwnedWatermark.Build(picture.GameObject, new Vector2(1f, 0f), new Vector2(-Theme.Space.XSmall, Theme.Space.XSmall));

        var ownedBadge = UiBuilder.Panel(picture.GameObject, "OwnedBoosterBadge", Theme.Colors.Tag, RarityHeight / 2f, shadow: false);
        ownedBadge.RaycastTarget = false;
        ownedBadge.Rect.Place(new Vector2(1f, 0f), new Vector2(-Theme.Space.XSmall, Theme.Space.XSmall), new Vector2(128f, RarityHeight));
        var ownedText = UiBuilder.Text(ownedBadge.GameObject, "OwnedBoosterText", "", 28f, Theme.Colors.TextLight, FontStyle.Bold);
        ownedText.Rect.Stretch();
        ownedText.Wrap = false;
        ownedBadge.GameObject.SetActive(false);

        var overlay = UiBuilder.Panel(root, "UnavailableOverlay", Theme.Colors.Overlay, Theme.Radius.Medium, shadow: false);
        overlay.Rect.Stretch();
        // The one mark on a dimmed tile, in its middle; the rarity and owned marks hide under it.
        var stamp = UiBuilder.Panel(overlay.GameObject, "UnavailableStamp", Theme.Colors.Tag, StampHeight / 2f, shadow: false);
        stamp.OutlineWidth = Theme.Sizes.Outline;
        stamp.OutlineColor = Theme.Colors.TextLight;
        stamp.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width - 4f * Inset, StampHeight));
        var overlayText = UiBuilder.Text(stamp.GameObject, "UnavailableText", BoughtCaption, Theme.Type.Small, Theme.Colors.TextLight, FontStyle.Display);
        overlayText.Rect.Stretch(Theme.Space.XSmall);
        overlayText.Wrap = false;
        overlay.GameObject.SetActive(false);

        var tile = root.AddComponent(new ShopItem
        {
            picturePanel = picture,
            icon = image,
            nameText = name,
            priceText = price,
            priceCurrencyIcon = coin,
            rarityPill = rarity.GameObject,
            rarityText = rarityLabel,
            amountBadge = amount.GameObject,
            amountText = amountLabel,
            unavailableOverlay = overlay.GameObject,
            unavailableText = overlayText,
            ownedWatermark = watermark,
            ownedBoosterBadge = ownedBadge.GameObject,
            ownedBoosterText = ownedText,
        });
        tile.button = root.AddComponent<AnimatedButton>();
        UiBuilder.Bind(tile.button, new ShopItemAction { shopItem = tile });
        return tile;
    }

    /// <summary>Shows a shop item: a booster on its own colour, or a limited offer with the prize it offers now.</summary>
    public void Initialize(ShopItemDef def)
    {
        shopItemDef = def;
        shopItemCardDef = null;
        cardInitialized = false;
        amountBadge.SetActive(false);
        ownedWatermark.ToggleActive(false);
        rarityPill.SetActive(false);
        priceCurrencyIcon.Sprite = EconomyController.CoinIcon;
        icon.Sprite = def.Icon();
        nameText.Text = def.DisplayName;
        ShowPrice(def.Price);
        if (def.Category == ShopCategory.Boosters)
        {
            SetPictureColor(BoosterLook.AvailableColor(def.BoosterType));
            picturePanel.Sprite = BoosterLook.Background;
            nameText.Text = ShortBoosterName(def);
            ownedBoosterBadge.SetActive(true);
            EconomyController.Instance.BoosterCount(def.BoosterType).Bind(this, ShowOwnedBoosters);
        }
        else if (def.Category == ShopCategory.Limited)
        {
            FillPictureWithIcon();
            RefreshLimitedItem();
        }
    }

    /// <summary>Shows a card pack: its picture, how many cards it holds and its price.</summary>
    public void InitializeShopCard(ShopItemCardsDef def)
    {
        shopItemCardDef = def;
        shopItemDef = null;
        cardInitialized = true;
        rarityPill.SetActive(false);
        ownedWatermark.ToggleActive(false);
        SetPictureColor(Theme.Colors.Feature);
        FitPackArt();
        icon.Sprite = def.Icon();
        nameText.Text = def.DisplayName;
        priceCurrencyIcon.Sprite = EconomyController.CoinIcon;
        ShowPrice(def.Cost);
        amountBadge.SetActive(true);
        amountText.Text = "x" + ((int)def.Cards).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the prize a limited offer holds now: its picture on its rarity's colour, its name, rarity, price and whether it is owned.</summary>
    public void RefreshLimitedItem()
    {
        if (shopItemDef is not { Category: ShopCategory.Limited } def) return;
        if (def.TimedPrize is not { } prize)
        {
            rarityPill.SetActive(false);
            ownedWatermark.ToggleActive(false);
            icon.Sprite = EconomySprites.DefaultPrize;
            nameText.Text = def.DisplayName;
            SetPictureColor(Theme.Colors.Disabled);
            return;
        }
        var prizes = PrizeController.Instance;
        var colour = prizes.PrizeRarityColors.GetValueOrDefault(prize.Rarity, Theme.Colors.Feature);
        SetPictureColor(colour);
        icon.Sprite = prize.Icon();
        nameText.Text = prize.DisplayName;
        rarityPill.SetActive(true);
        rarityText.Text = prizes.GetRarityDisplayText(prize.Rarity).ToUpperInvariant();
        ShowPrice(def.Price);
        ownedWatermark.Initialize(prize);
    }

    /// <summary>Shows or hides the overlay; an unavailable tile ignores presses and shows its stamp alone.</summary>
    public void ToggleAvailable(bool isAvailable, string caption = BoughtCaption)
    {
        available = isAvailable;
        unavailableText.Text = caption;
        // The button keeps its colours (the press look repaints every part of the tile); the action checks the flag.
        unavailableOverlay.SetActive(!isAvailable);
        if (isAvailable)
        {
            RefreshLimitedItem();
            return;
        }
        rarityPill.SetActive(false);
        ownedWatermark.ToggleActive(false);
    }

    private void ShowOwnedBoosters(int owned) =>
        ownedBoosterText.Text = owned.ToString("#,0", CultureInfo.InvariantCulture) + " owned";

    /// <summary>A prize picture covers the whole picture area, so it is not framed a second time by the tile's colour.</summary>
    private void FillPictureWithIcon()
    {
        var area = picturePanel.Rect.SizeDelta;
        var height = MathF.Min(area.Y, area.X * PictureAspect);
        picturePanel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Inset), new Vector2(area.X, height));
        icon.Rect.Stretch();
    }

    private void FitPackArt() => icon.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PackArtSize(picturePanel.Rect.SizeDelta));

    /// <summary>
    /// A pack's art is a round badge in the middle of a wide, otherwise clear picture: drawn as high as the area lets
    /// the badge fit, its clear sides reaching past the area.
    /// </summary>
    public static Vector2 PackArtSize(Vector2 area)
    {
        var height = MathF.Min(area.Y, area.X) - Theme.Space.XSmall;
        return new Vector2(height / PictureAspect, height);
    }

    /// <summary>The picture's colour; the button's press colours multiply over it.</summary>
    private void SetPictureColor(Color colour) => button.SetOriginalColor(colour);

    private void ShowPrice(float price) => priceText.Text = FormatPrice(price);

    /// <summary>A price as the shop shows it: whole coins with "," between thousands.</summary>
    public static string FormatPrice(float price) => ((long)price).ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>A booster's name without its last word: "Random Letter Booster" reads "Random Letter".</summary>
    public static string ShortBoosterName(ShopItemDef def) =>
        string.Join(' ', def.DisplayName.Split(' ', StringSplitOptions.RemoveEmptyEntries).Take(2));
}
