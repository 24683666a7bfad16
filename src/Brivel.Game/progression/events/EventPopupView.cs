/*
 * Builds the event pop-up once and fills it from an EventDef when there is something to announce.
 * Build lays out the card and hands its widgets to the view, Initialize decides whether to open,
 * and Fill copies the event's texts, pictures and end time into those widgets. The static
 * shownThisRun flag is shared by all instances, which is how a rebuilt view knows that the pop-up
 * was already shown. Build must therefore finish before Initialize or Fill is called.
 */
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression.Events;

/// <summary>
/// The running event's pop-up over the map: its picture with the event's badge and mascot, its name, what to collect,
/// the time left and the way on to the cards. It opens once per run, the first time the map comes up with an event
/// running; a scene reload does not open it again.
/// </summary>
public sealed class EventPopupView : PopupView
{
    /// <summary>
    /// The start ends with a space and the end begins with one, so Fill can put the bare currency
    /// name between them: "Start collecting " + "Shells" + " to earn prizes!".
    /// </summary>
    public const string DescriptionStart = "Start collecting ";
    public const string DescriptionEnd = " to earn prizes!";
    public const string EndsIn = "Ends in ";

    private static bool shownThisRun;

    /// <summary>
    /// A static constructor runs before the type is first used, so the reset is registered before
    /// the flag can ever be set.
    /// </summary>
    static EventPopupView() => StaticState.Register(StaticScope.World, () => shownThisRun = false);

    public Label headerText = null!;
    public Label descriptionText = null!;
    public CountdownTimer countdown = null!;
    public Image background = null!;
    public Image logo = null!;
    public Image cutout = null!;
    public Image currencyIcon = null!;

    /// <summary>
    /// Goes in step with OnDetached: a view that registers here has to be taken out again when it
    /// leaves.
    /// </summary>
    protected override void OnAttached() => World.Current.Instances.Register(this);

    protected override void OnDetached() => World.Current.Instances.Unregister(this);

    /// <summary>Each time the map is entered: the first time in the run that an event runs, fills the pop-up and opens it next frame.</summary>
    public void Initialize()
    {
        if (shownThisRun) return;
        if (EventController.Instance.GetCurrentEventDef() is not { } running)
        {
            // The flag stays false here, so a later entry to the map asks again and can still open
            // the pop-up once an event runs.
            GameObject.SetActive(false);
            return;
        }
        shownThisRun = true;
        // Filled before the state change is requested, so the widgets already hold this event when
        // the pop-up appears.
        Fill(running, EventController.Instance.CurrentEventEnd);
        GameController.Instance.SetStateDelayed(StateType.EventPopup);
    }

    /// <summary>
    /// Overwrites every widget that depends on the event, so it can be called again for another
    /// one. An unlinked currency gives an empty name and no currency picture instead of an
    /// exception.
    /// </summary>
    public void Fill(EventDef running, DateTimeOffset end)
    {
        headerText.Text = running.DisplayName + " Event!";
        var currency = running.CurrencyDef;
        descriptionText.Text = DescriptionStart + (currency?.DisplayName ?? "") + DescriptionEnd;
        countdown.SetTargetTime(end);
        background.Sprite = running.BG;
        logo.Sprite = running.Logo;
        cutout.Sprite = running.CutoutTobbin;
        currencyIcon.Sprite = currency?.Icon();
    }

    private const float Padding = Theme.Space.Large;
    private const float ContentWidth = Theme.Sizes.PopupWidth - 2f * Padding;
    private const float PictureHeight = 440f;
    private const float LogoSize = 240f;
    private const float CutoutSize = 380f;
    private const float TitleHeight = 100f;
    private const float DescriptionHeight = 130f;
    private const float CountdownHeight = 64f;
    private const float CurrencySize = 100f;

    /// <summary>Card pictures are drawn three high for five wide.</summary>
    private const float CardPictureAspect = 0.6f;

    /// <summary>
    /// Stacks the rows from the top down: y is the distance from the card's top edge to the next
    /// row, and each row adds its own height and gap after it is placed.
    /// </summary>
    public static EventPopupView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "EventPopupView");
        // The height is 0 for now because it is known only after the last row; it is set from y
        // below.
        var card = UiBuilder.PopupCard(root, "EventPopupCard", Theme.Sizes.PopupWidth, 0f);

        var picture = UiBuilder.Panel(card, "EventPicture", Color.White, Theme.Radius.Large, shadow: false);
        picture.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Padding), new Vector2(ContentWidth, PictureHeight));
        var logo = UiBuilder.Node(picture.GameObject, "EventLogo").AddComponent<Image>();
        logo.Rect.Place(new Vector2(0f, 0.5f), new Vector2(Theme.Space.Medium, 0f), new Vector2(LogoSize));
        // The mascot stands on its own card, framed in white.
        var frame = UiBuilder.Panel(picture.GameObject, "EventCutoutFrame", Color.White, Theme.Radius.Large);
        // 380 wide gives 380 * 0.6 = 228 high. The frame adds XSmall on each side and the picture
        // is centred in it, which leaves an even white border.
        var inner = new Vector2(CutoutSize, CutoutSize * CardPictureAspect);
        frame.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-Theme.Space.Medium, 0f), inner + new Vector2(2f * Theme.Space.XSmall));
        var cutout = UiBuilder.Node(frame.GameObject, "EventCutout").AddComponent<Image>();
        cutout.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, inner);
        var close = IconButton.Build(card, "CloseButton", GameIcons.Close, ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Start));
        close.Rect.Place(new Vector2(1f, 0f), new Vector2(-Theme.Space.Medium, Theme.Space.Medium), new Vector2(Theme.Sizes.MinTouch));

        var y = Padding + PictureHeight + Theme.Space.Medium;
        var title = UiBuilder.PopupTitle(card, "EventHeader", "");
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(ContentWidth, TitleHeight));
        title.Wrap = false;
        title.MinFontSize = 44f;
        y += TitleHeight + Theme.Space.XSmall;

        // The currency's picture beside what to collect, so the player knows it when a game pays it.
        var currency = UiBuilder.Node(card, "EventCurrencyIcon").AddComponent<Image>();
        // Centres the icon on the description's row: (130 - 100) / 2 puts it 15 below the row's
        // top.
        currency.Rect.Place(new Vector2(0f, 0f), new Vector2(Padding, y + (DescriptionHeight - CurrencySize) / 2f), new Vector2(CurrencySize));
        var textLeft = Padding + CurrencySize + Theme.Space.Small;
        var description = UiBuilder.Text(card, "EventDescription", "", Theme.Type.Body, Theme.Colors.TextMuted);
        description.Alignment = HorizontalAlignment.Left;
        // The width is what remains between the icon's gap and the right padding, so the text ends
        // level with the picture above.
        description.Rect.Place(new Vector2(0f, 0f), new Vector2(textLeft, y), new Vector2(Theme.Sizes.PopupWidth - textLeft - Padding, DescriptionHeight));
        y += DescriptionHeight + Theme.Space.XSmall;

        var timeText = UiBuilder.Text(card, "EventCountdown", "", Theme.Type.Body, Theme.Colors.Feature, FontStyle.Bold);
        timeText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(ContentWidth, CountdownHeight));
        timeText.Wrap = false;
        // The label and header are set before the timer is added, so it has both from the moment
        // it is attached.
        var countdown = timeText.GameObject.AddComponent(new CountdownTimer { textField = timeText, header = EndsIn });
        y += CountdownHeight + Theme.Space.Medium;

        var proceed = UiBuilder.Button(card, "ContinueButton", "See the prizes", ButtonStyle.Primary, new EventPopupContinueAction());
        proceed.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(ContentWidth - 2f * Theme.Space.Large, Theme.Sizes.ControlHeight));
        y += Theme.Sizes.ControlHeight + Theme.Elevation.Raised + Padding;
        // y now includes the bottom padding, so it is the full card height. A new row must advance
        // y, or the next row overlaps it and the card comes out too short.
        card.Rect.SizeDelta = new Vector2(Theme.Sizes.PopupWidth, y);

        // The widgets are assigned only after the component is added, so OnAttached must not touch
        // them; it only registers the view.
        var view = root.AddComponent<EventPopupView>();
        view.popupContainer = card;
        view.headerText = title;
        view.descriptionText = description;
        view.countdown = countdown;
        view.background = picture;
        view.logo = logo;
        view.cutout = cutout;
        view.currencyIcon = currency;
        return view;
    }
}
