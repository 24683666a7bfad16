/*
 * Builds and fills the head of the event tab in two steps. Build lays out the picture, time line,
 * bar, counter, price and chest button once, with their texts still empty, and returns the banner
 * switched off. Show then copies the running event's data into those parts, reading the times from
 * the event controller and the price from the shop. The chest button works on its own through its
 * action and needs nothing from Show.
 */
using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Shop;
using Brivel.Game.Progression.Events;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>
/// The head of the collection's event tab: the event's picture with its badge, the time left with a bar of the part
/// already gone, the player's balance of the event currency (a counter that follows it), and the chest with its price.
/// </summary>
public sealed class CollectionEventBanner : Behaviour
{
    public const string ChestPriceText = "Chest: ";

    public Image background = null!;
    public Image logo = null!;
    public CountdownTimer countdown = null!;
    public Image elapsedBar = null!;
    public CurrencyCounter balance = null!;
    public Label priceText = null!;
    public Image priceIcon = null!;

    /// <summary>
    /// Fills the parts but does not switch the banner's own object on; that is left to the caller.
    /// </summary>
    public void Show(EventDef running)
    {
        var events = EventController.Instance;
        background.Sprite = running.BG;
        logo.Sprite = running.Logo;
        countdown.SetTargetTime(events.CurrentEventEnd);
        // The controller's value is used as the share of time left, from 0 to 1, so 0.25 left
        // fills 0.75 of the bar. The clamp keeps a value outside that range from overfilling or
        // emptying past the ends.
        elapsedBar.FillAmount = Math.Clamp(1f - events.CurrentEventEndInPercentages, 0f, 1f);
        // An event without a currency definition leaves the icon without a sprite.
        priceIcon.Sprite = running.CurrencyDef?.Icon();
        // The counter takes the running event's currency as it comes up, so it is brought up afresh.
        balance.GameObject.SetActive(false);
        balance.GameObject.SetActive(true);
        // With no event chest in the shop the price line is blank, not a price of 0.
        priceText.Text = ShopController.Instance.EventChestItem is { } chest ? ChestPriceText + chest.Price.ToString(CultureInfo.InvariantCulture) : "";
    }

    private const float PictureHeight = 330f;
    private const float LogoSize = 250f;
    private const float LineHeight = 64f;
    private const float BarHeight = 22f;
    /// <summary>
    /// The picture, a gap, the button and the button's raised edge, so content placed below clears
    /// all of them.
    /// </summary>
    public const float Height = PictureHeight + Theme.Space.Small + Theme.Sizes.ControlHeight + Theme.Elevation.Raised;

    public static CollectionEventBanner Build(GameObject parent, float width)
    {
        var root = UiBuilder.Node(parent, "EventContainer");
        root.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, Height));
        var picture = UiBuilder.Panel(root, "EventBanner", Color.White, Theme.Radius.Large, shadow: false);
        picture.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, PictureHeight));
        var logo = UiBuilder.Node(picture.GameObject, "EventLogo").AddComponent<Image>();
        logo.Rect.Place(new Vector2(0f, 0.5f), new Vector2(Theme.Space.Medium, 0f), new Vector2(LogoSize));

        // One margin before the logo and one after it; the time, bar and counter all start at this
        // x.
        var left = Theme.Space.Medium * 2f + LogoSize;
        var infoWidth = width - left - Theme.Space.Medium;
        var time = UiBuilder.Text(picture.GameObject, "EventCountdown", "", Theme.Type.Body, Theme.Colors.TextLight, FontStyle.Bold);
        time.Rect.Place(new Vector2(0f, 0f), new Vector2(left, Theme.Space.Large), new Vector2(infoWidth, LineHeight));
        time.Alignment = HorizontalAlignment.Left;
        time.Wrap = false;
        time.ShadowColor = Theme.Colors.Shadow;
        var countdown = time.GameObject.AddComponent(new CountdownTimer { textField = time, header = EventPopupView.EndsIn });
        var track = UiBuilder.Panel(picture.GameObject, "EventTimeTrack", Theme.Colors.TimerTrack, BarHeight / 2f, shadow: false);
        track.Rect.Place(new Vector2(0f, 0f), new Vector2(left, Theme.Space.Large + LineHeight + Theme.Space.XSmall), new Vector2(infoWidth, BarHeight));
        var bar = UiBuilder.Panel(track.GameObject, "EventTimeGone", Theme.Colors.Timer, BarHeight / 2f, shadow: false);
        // The bar covers the whole track; how much of it is seen depends on the fill amount set in
        // Show.
        bar.Rect.Stretch();

        // Leaves out the small gap above the track, so the space between bar and counter is Medium
        // less XSmall.
        var rowTop = Theme.Space.Large + LineHeight + BarHeight + Theme.Space.Medium;
        var balance = CurrencyCounter.Build(picture.GameObject, "EventCurrencyCounter", CurrencyID.SherriffStar, Vector2.Zero, new Vector2(left, rowTop), new Vector2(Theme.Sizes.CounterWidth, Theme.Sizes.CounterHeight));
        // The chest's price beside the balance it is paid from.
        var priceLeft = left + Theme.Sizes.CounterWidth + Theme.Space.Medium;
        // Half the height difference centres the 64-high line on the counter, and the width ends
        // one margin short of the picture's right edge.
        var (priceIcon, price) = IconLine(picture.GameObject, "EventChestPrice", new Vector2(priceLeft, rowTop + (Theme.Sizes.CounterHeight - LineHeight) / 2f), width - priceLeft - Theme.Space.Medium);

        var chest = UiBuilder.Button(root, "EventChestButton", "Get event prizes", ButtonStyle.Primary, new CollectionGetEventPrizesAction());
        chest.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, PictureHeight + Theme.Space.Small), new Vector2(width, Theme.Sizes.ControlHeight));

        // Switched off before the banner component is added, so the component joins an inactive
        // object with its fields already set.
        root.SetActive(false);
        return root.AddComponent(new CollectionEventBanner
        {
            background = picture,
            logo = logo,
            countdown = countdown,
            elapsedBar = bar,
            balance = balance,
            priceIcon = priceIcon,
            priceText = price,
        });
    }

    /// <summary>A currency's picture with a line of text after it.</summary>
    private static (Image Icon, Label Text) IconLine(GameObject parent, string name, Vector2 at, float width)
    {
        var icon = UiBuilder.Node(parent, name + "Icon").AddComponent<Image>();
        icon.Rect.Place(new Vector2(0f, 0f), at, new Vector2(LineHeight));
        var text = UiBuilder.Text(parent, name, "", Theme.Type.Body, Theme.Colors.TextLight, FontStyle.Display);
        // The text starts after the square icon and a gap, and gives up that same amount of width,
        // so icon and text together fill exactly the width asked for.
        text.Rect.Place(new Vector2(0f, 0f), at + new Vector2(LineHeight + Theme.Space.Small, 0f), new Vector2(width - LineHeight - Theme.Space.Small, LineHeight));
        text.Alignment = HorizontalAlignment.Left;
        text.Wrap = false;
        text.ShadowColor = Theme.Colors.Shadow;
        return (icon, text);
    }
}
