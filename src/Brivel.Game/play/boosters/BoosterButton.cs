using System.Globalization;
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Shop;
using Brivel.Game.Effects;
using Brivel.Game.Play.Bonus;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Services;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Boosters;

/// <summary>
/// The button of one booster: the owned count while the player has some, else the coin price of buying one on
/// the spot (or, for the tile booster, an advert to earn one). A press uses one. From its first showing it is
/// bound to the owned count for its lifetime and redraws whenever the count changes.
/// </summary>
public sealed class BoosterButton : Behaviour
{
    public const float Width = 320f;
    public const float Height = Theme.Sizes.ControlHeight;
    private const float IconHeight = Height - 16f;
    private const float PillHeight = 54f;
    internal const string BoostsResource = "boosts";

    public BoosterType boosterType;
    public int count;
    public Color availableBgColor = Theme.Colors.Secondary;
    public Color unavailableBgColor = Theme.Colors.BoosterUnavailable;
    public Color unavailableIconColor = Theme.Colors.IconUnavailable;
    public Color availableIconColor = Color.White;
    public Label countText = null!;
    public Image icon = null!;
    public Image bg = null!;
    public GameObject countContainer = null!;
    public GameObject buyBoosterContainer = null!;
    public GameObject? adElementsContainer;
    public SelectTileAdButton? selectTileAdButton;
    public Label boosterPriceText = null!;
    public BoosterType publicBoosterType;
    public int lettersLeft;
    public int price;

    private IReadOnlyBindable<int>? ownedValue;
    private IDisposable? ownedBinding;
    private bool waitingForAdvert;

    /// <summary>An owned count as the badge shows it: more than 99 reads "99+".</summary>
    public static string FormatCount(int owned) => owned >= 100 ? "99+" : owned.ToString(CultureInfo.InvariantCulture);

    /// <summary>A booster button named "Booster" and its type, with its icon, caption, count pill and price pill.</summary>
    public static BoosterButton Build(GameObject parent, BoosterType type)
    {
        var root = new GameObject("Booster" + type, parent);
        root.Rect.SizeDelta = new Vector2(Width, Height);
        var bg = root.AddComponent<Image>();
        bg.Sprite = BoosterLook.Background;
        bg.CornerRadius = Height * 0.22f;
        bg.ShadowOffset = Theme.Elevation.Raised;
        bg.ShadowColor = Theme.Colors.Shadow;

        // The picture fills a square in the left part of the button.
        var iconHolder = UiBuilder.Node(root, "IconHolder");
        iconHolder.Rect.Place(new Vector2(0f, 0.5f), new Vector2(16f, -4f), new Vector2(IconHeight, IconHeight));
        var icon = UiBuilder.Node(iconHolder, "Icon").AddComponent<Image>();
        icon.GameObject.Rect.Stretch();
        icon.RaycastTarget = false;

        const float ColumnLeft = 16f + IconHeight + 4f;
        const float ColumnWidth = Width - ColumnLeft - 14f;
        var caption = UiBuilder.Text(root, "Caption", Theme.Caption(BoosterLook.Caption(type)), 38f, Theme.Colors.TextLight, FontStyle.Bold);
        caption.Rect.PlaceTopLeft(ColumnLeft, 8f, ColumnWidth, 54f);
        caption.Wrap = false;
        caption.ShadowColor = Theme.Colors.Shadow;

        var countPill = Pill(root, "CountContainer", ColumnLeft, ColumnWidth, 110f);
        var countText = PillText(countPill, "CountText", 0f);
        var buyPill = Pill(root, "BuyBoosterContainer", ColumnLeft, ColumnWidth, ColumnWidth);
        var coin = UiBuilder.Node(buyPill, "CoinIcon").AddComponent<Image>();
        coin.Sprite = EconomyController.CoinIcon;
        coin.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(PillHeight - 14f, PillHeight - 14f));
        var priceText = PillText(buyPill, "BoosterPriceText", PillHeight - 6f);

        GameObject? advert = null;
        Image? advertIcon = null;
        if (type == BoosterType.SelectTile)
        {
            advert = Pill(root, "AdElementsContainer", ColumnLeft, ColumnWidth, ColumnWidth);
            advertIcon = UiBuilder.Node(advert, "AdvertIcon").AddComponent<Image>();
            advertIcon.Sprite = GameIcons.Advert;
            advertIcon.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PillHeight - 12f, PillHeight - 12f));
        }

        var button = root.AddComponent(new BoosterButton
        {
            boosterType = type,
            availableBgColor = BoosterLook.AvailableColor(type),
            countText = countText,
            icon = icon,
            bg = bg,
            countContainer = countPill,
            buyBoosterContainer = buyPill,
            adElementsContainer = advert,
            boosterPriceText = priceText,
        });
        bg.Color = button.availableBgColor;
        // The press only scales the button: its colours say whether the booster is available, and a press tint would overwrite them.
        var press = root.AddComponent(new AnimatedButton { colorRoot = UiBuilder.Node(root, "PressColors") });
        press.Clicked += button.OnPress;
        if (advert is not null && advertIcon is not null) button.selectTileAdButton = SelectTileAdButtonOn(advert, advertIcon, bg, press);
        return button;
    }

    /// <summary>The advert part of the tile booster: its pill, its picture and the line shown while no advert is ready.</summary>
    private static SelectTileAdButton SelectTileAdButtonOn(GameObject advert, Image advertIcon, Image bg, AnimatedButton press)
    {
        var loading = PillText(advert, "AdLoadingText", 0f);
        loading.Text = Theme.Caption("Loading");
        loading.FontSize = Theme.Type.Small;
        loading.GameObject.SetActive(false);
        return advert.AddComponent(new SelectTileAdButton
        {
            button = press,
            text = loading,
            adIcon = advertIcon.GameObject,
            buttonBG = bg,
            adIconBG = advert.GetComponent<Image>()!,
        });
    }

    private static GameObject Pill(GameObject root, string name, float columnLeft, float columnWidth, float width)
    {
        var pill = UiBuilder.Panel(root, name, Theme.Colors.TextDark.WithAlpha(0.45f), PillHeight / 2f, shadow: false);
        pill.RaycastTarget = false;
        pill.Rect.PlaceTopLeft(columnLeft + (columnWidth - width) / 2f, Height - PillHeight - 18f, width, PillHeight);
        return pill.GameObject;
    }

    private static Label PillText(GameObject pill, string name, float left)
    {
        var text = UiBuilder.Text(pill, name, "", 40f, Theme.Colors.TextLight, FontStyle.Bold);
        text.Rect.Stretch();
        text.Rect.SizeDelta = new Vector2(-left - 8f, 0f);
        text.Rect.AnchoredPosition = new Vector2(left / 2f, 0f);
        text.Wrap = false;
        return text;
    }

    protected override void OnEnable() => ownedBinding ??= Owned.Bind(this, ShowOwned);

    public void SetPublicBoosterType() => publicBoosterType = boosterType;

    /// <summary>Gets the button ready for a game of the given type: picture, price, visibility and count.</summary>
    public void Initialize(BrivelType brivelType)
    {
        SetIcon();
        ToggleBoosterActive(true);
        price = ShopItem() is { } item ? (int)item.Price : 0;
        boosterPriceText.Text = price.ToString("#,0", CultureInfo.InvariantCulture);
        if (TutorialController.GetTutorialIDByBooster(boosterType) is { } tutorial)
        {
            // The three letter boosters open one by one as the player progresses, and never in the bonus game.
            GameObject.SetActive(brivelType != BrivelType.Bonus && TutorialController.Instance.IsFeatureUnlocked(tutorial) == true);
        }
        UpdateVisuals();
    }

    /// <summary>Redraws the button from the owned count.</summary>
    public void UpdateVisuals() => ShowOwned(OwnedCount());

    private void ShowOwned(int owned)
    {
        countContainer.SetActive(true);
        buyBoosterContainer.SetActive(false);
        adElementsContainer?.SetActive(false);
        selectTileAdButton?.ToggleEnabled(false);
        Paint(availableBgColor, availableIconColor);
        if (owned <= 0)
        {
            Paint(unavailableBgColor, unavailableIconColor);
            countContainer.SetActive(false);
            (boosterType == BoosterType.SelectTile ? adElementsContainer : buyBoosterContainer)?.SetActive(true);
            selectTileAdButton?.ToggleEnabled(true);
        }
        if (boosterType != BoosterType.SelectTile && lettersLeft == 0 && GameObject.Parent is { } strip)
        {
            foreach (var sibling in strip.GetComponentsInChildren<BoosterButton>(includeInactive: true)) sibling.ToggleBoosterActive(false);
        }
        countText.Text = FormatCount(owned);
    }

    /// <summary>The background only: the available colour for an owned booster that can act, else the unavailable one.</summary>
    public void ToggleBoosterActive(bool active) => bg.Color = OwnedCount() > 0 && active ? availableBgColor : unavailableBgColor;

    public void SetIcon()
    {
        var boosters = BoosterController.Instance;
        icon.Sprite = boosters.GetBoosterDef(boosterType)?.Icon();
        if (boosters.GetBoosterBG(boosterType) is { } background) bg.Sprite = background.bgIcon;
    }

    /// <summary>
    /// Uses an owned booster, or else buys one on the spot. Nothing happens while an earlier use is still being
    /// saved or its advert is still playing, so quick presses never use one booster twice.
    /// </summary>
    public void OnPress()
    {
        var boosters = BoosterController.Instance;
        var economy = EconomyController.Instance;
        if (boosters.IsUseInFlight || waitingForAdvert)
        {
            Log.Info("A booster use is still under way.");
            return;
        }
        count = economy.GetBoosterCount(boosterType);
        if (count > 0)
        {
            if (boosters.UseBooster(boosterType, UpdateVisuals, false)) Used(boosterType);
            return;
        }
        if (ShopItem() is not { } item)
        {
            Log.Error("No shop def with id:" + boosterType);
            return;
        }
        if (boosterType == BoosterType.SelectTile) WatchAdvert(boosters);
        else QuickBuy(boosters, economy, item);
    }

    /// <summary>
    /// Buys one booster for coins and uses it at once. The coins are taken only once the effect is sure to take
    /// place, and the effect takes place only when the coins were taken.
    /// </summary>
    private void QuickBuy(BoosterController boosters, EconomyController economy, ShopItemDef item)
    {
        if (item.Price > economy.GetCurrencyCount(CurrencyID.Coin))
        {
            TooltipController.Instance.ShowTooltip(TooltipType.NotEnoughCoins);
            Log.Info("Not Enough Coins");
            return;
        }
        var cost = (int)MathF.Floor(item.Price);
        bool Pay()
        {
            if (!economy.UpdateCurrencyCount(CurrencyID.Coin, -cost)) return false;
            var analytics = AnalyticsManager.Instance;
            analytics.SendResourceEvent(ResourceFlow.Sink, "coins", cost, "gamePlay", AnalyticsId(item.BoosterType));
            analytics.SendResourceEvent(ResourceFlow.Source, BoostsResource, 1, "gamePlay", AnalyticsId(item.BoosterType));
            return true;
        }
        if (boosters.UseBooster(item.BoosterType, UpdateVisuals, Pay)) Used(item.BoosterType);
    }

    /// <summary>The tile booster with none owned: a watched advert pays for one use.</summary>
    private void WatchAdvert(BoosterController boosters)
    {
        if (App.Ads?.RewardedAdController is not { IsLoaded: true } rewarded) return;
        AnalyticsManager.Instance.SendDesignEvent("ads", "selectRV", "bonusGameBooster", 1);
        waitingForAdvert = true;
        rewarded.Show(rewardEarned =>
        {
            waitingForAdvert = false;
            if (!rewardEarned)
            {
                Log.Info("reward not earned");
                TooltipController.Instance.ShowTooltip(TooltipType.AdFailed);
                return;
            }
            Log.Info("ShowRewardAd success");
            if (boosters.UseBooster(BoosterType.SelectTile, UpdateVisuals, true)) Used(BoosterType.SelectTile);
        });
    }

    /// <summary>After a successful use: the strip learns how many letters are left, and the use is reported.</summary>
    private void Used(BoosterType used)
    {
        if (BoosterController.Instance.currentInputHandler is { } answer) lettersLeft = answer.Letters.Count(static letter => !letter.IsLocked);
        UpdateVisuals();
        var analytics = AnalyticsManager.Instance;
        analytics.SendResourceEvent(ResourceFlow.Sink, BoostsResource, 1, "gamePlay", AnalyticsId(used));
        analytics.SendDesignEvent("gamePlay", "useBoost", used.ToString(), 1);
        AudioController.Instance.PlayVibration(HapticType.Selection);
        // The booster opened the grid for a pick (and its prompt); the player picks on the grid itself.
        if (used == BoosterType.SelectTile) GameController.Instance.SetState(StateType.Bonus, true);
    }

    private void Paint(Color background, Color picture)
    {
        bg.Color = background;
        icon.Color = picture;
    }

    /// <summary>The player's count of this booster, as the player's data holds it.</summary>
    private IReadOnlyBindable<int> Owned => ownedValue ??= EconomyController.Instance.BoosterCount(boosterType);

    private int OwnedCount() => Owned.Value;

    /// <summary>The shop's offer of this booster; its price is the quick-buy price.</summary>
    private ShopItemDef? ShopItem() => ShopController.Instance.GetBoosterShopItem(boosterType);

    /// <summary>The name analytics gives a booster.</summary>
    internal static string AnalyticsId(BoosterType type) => type switch
    {
        BoosterType.RandomLetter => "randomLetterBoost",
        BoosterType.FirstLetterOfRandomWord => "firstLetterBoost",
        BoosterType.RandomWord => "randomWordBoost",
        BoosterType.AddTime => "addTimeBoost",
        BoosterType.FreezeTimer => "freezeTimerBoost",
        BoosterType.SelectTile => "selectTileBoost",
        _ => "",
    };
}
