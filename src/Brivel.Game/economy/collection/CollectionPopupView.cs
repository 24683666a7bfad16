/*
 * Lays out the card pop-up in Build and fills it in SetCard each time a card is to be shown.
 * SetCard must run before the view is of use, as the texts start empty and the count bar and the
 * guide start at the same height. It picks the parts to show from the count and the kind of card,
 * sizes the pop-up to them and goes back to the first slide. Arrow presses come in through
 * CollectionPopupArrowAction to ChangeSlide and SetSlide, which switches the slides and recolours
 * the dots.
 */
using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>
/// The details of one card over a collection screen, in two slides: the card itself, then its story and worth.
/// A card not yet found shows how to get it instead of its count, and a claimable one how far its unlock has come.
/// </summary>
public sealed class CollectionPopupView : PopupView
{
    private const float CardWidth = Theme.Sizes.PopupWidth;
    private const float Padding = Theme.Space.Large;
    private const float CardScale = 1.5f;
    /// <summary>
    /// Room for the enlarged card with a small gap above and below. The story panel, the arrows and
    /// the dots are placed from this height too.
    /// </summary>
    private const float SlideHeight = Prize.Height * CardScale + 2f * Theme.Space.Small;
    private const float InfoHeight = 88f;
    private const float GuideHeight = 140f;
    private const float DotSize = 24f;

    public Label nameText = null!;
    public Label countText = null!;
    public Label valueText = null!;
    public Label descriptionText = null!;
    public Label guideText = null!;
    public GameObject collectedHeader = null!;
    public GameObject slideNavigation = null!;
    /// <summary>
    /// The height, within the card, at which the part below the dots starts. Build records it, and
    /// SetCard stacks the guide and the card's lower end from it.
    /// </summary>
    public float infoTop;
    public Prize prize = null!;
    public StateAction backAction = null!;
    public List<GameObject> slides = [];
    public List<Image> dots = [];

    public int CurrentSlide { get; private set; }

    public void SetCard(PrizeDef prizeDef, int count, StateType previousState)
    {
        nameText.Text = prizeDef.DisplayName;
        // A count below zero reads as zero, and the invariant culture fixes the separators, so
        // 1234 gives "COLLECTED x1,234".
        countText.Text = "COLLECTED x" + Math.Max(count, 0).ToString("N0", CultureInfo.InvariantCulture);
        valueText.Text = Prize.FormatValue(prizeDef.DollarValue);
        descriptionText.Text = prizeDef.Description;
        prize.Initialize(prizeDef, true, true, false);
        prize.SetCount(count, count <= 0);
        prize.ToggleCountParent(count > 0);
        prize.ToggleOwnedWatermark(count > 0);
        // The close button holds this same action object, so changing the target here redirects
        // the button. Until then it leads to the Collection state.
        backAction.SetTargetState(previousState);
        var owned = count > 0;
        var showsProgress = !owned && prizeDef.IsUnlockable();
        // Progress borrows the label of the count, so this has to come after the count text is
        // set.
        if (showsProgress) countText.Text = UnlockProgressText(prizeDef);
        collectedHeader.SetActive(owned || showsProgress);
        // The dots are children of the navigation and hide with the arrows, so a card the player
        // does not own stays on its first slide.
        slideNavigation.SetActive(owned);
        guideText.GameObject.SetActive(!owned);
        guideText.Text = prizeDef.GetUnlockText();
        // The guide goes under the progress line when there is one; the card ends under what it shows.
        var bottom = infoTop;
        // An owned card adds 88 and the small gap; a claimable one not owned adds the 140 of the
        // guide as well; another card not owned adds just the 140.
        if (owned || showsProgress) bottom += InfoHeight + Theme.Space.Small;
        guideText.Rect.AnchoredPosition = new Vector2(0f, bottom);
        if (!owned) bottom += GuideHeight;
        (popupContainer ?? GameObject).Rect.SizeDelta = new Vector2(CardWidth, bottom + Padding);
        SetSlide(0);
    }

    /// <summary>How many of what a claimable card needs the player has, e.g. "3/7 Wild West prizes".</summary>
    private static string UnlockProgressText(PrizeDef prizeDef)
    {
        var (current, max) = PrizeController.Instance.GetUnlockProgress(prizeDef);
        // Clamping makes progress past the goal, such as 9 of 7, read "7/7". The goal must not be
        // negative, because Math.Clamp throws when its upper bound is below its lower one.
        return Math.Clamp(current, 0, max).ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture) + " " + prizeDef.UnlockGoalName;
    }

    /// <summary>Shows one slide; the index wraps around.</summary>
    public void SetSlide(int index)
    {
        // The remainder in C# keeps the sign of the index, hence the added count: with two slides,
        // -1 becomes -1 + 2 = 1, and 2 becomes 0. The list must not be empty, as a remainder by
        // zero throws.
        CurrentSlide = ((index % slides.Count) + slides.Count) % slides.Count;
        for (var i = 0; i < slides.Count; i++) slides[i].SetActive(i == CurrentSlide);
        ToggleDots(CurrentSlide);
    }

    public void ChangeSlide(int delta) => SetSlide(CurrentSlide + delta);

    public void ToggleDots(int index)
    {
        for (var i = 0; i < dots.Count; i++) dots[i].Color = i == index ? Theme.Colors.Primary : Theme.Colors.SurfaceSunken;
    }

    public static CollectionPopupView Build(GameObject parent, string name)
    {
        var root = UiBuilder.ViewRoot(parent, name);
        var back = UiBuilder.GoTo(StateType.Collection);
        var (card, title, y) = CollectionScreenLayout.PopupCard(root, "CardDetails", "CardNameText", "CardCloseButton", back);
        var slideArea = UiBuilder.Node(card, "Slides");
        slideArea.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(CardWidth, SlideHeight));
        var cardSlide = UiBuilder.Node(slideArea, "CardSlide");
        cardSlide.Rect.Stretch();
        var widget = Prize.Build(cardSlide, "CardDetail", withClaim: false);
        widget.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, widget.Rect.SizeDelta);
        // With the pivot at the top centre, the scale of 1.5 enlarges the card sideways and
        // downwards, so the offset set below remains its top margin. That offset works out to one
        // small gap.
        widget.Rect.Pivot = new Vector2(0.5f, 0f);
        widget.Rect.LocalScale = new Vector2(CardScale);
        widget.Rect.AnchoredPosition = new Vector2(0f, (SlideHeight - Prize.Height * CardScale) / 2f);
        var storySlide = UiBuilder.Panel(slideArea, "StorySlide", Theme.Colors.SurfaceMuted, Theme.Radius.Large, shadow: false);
        // Each side leaves out an arrow's width of 96 and a medium gap. Keep the 96 equal to the
        // width given to the arrow buttons below.
        const float StoryWidth = CardWidth - 2f * (96f + Theme.Space.Medium);
        storySlide.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Theme.Space.Medium), new Vector2(StoryWidth, SlideHeight - 2f * Theme.Space.Medium));
        var description = UiBuilder.Text(storySlide.GameObject, "DescriptionText", "", Theme.Type.Lead, Theme.Colors.TextDark, FontStyle.Bold);
        description.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Theme.Space.Large), new Vector2(StoryWidth - 2f * Theme.Space.Medium, 260f));
        var worth = UiBuilder.Text(storySlide.GameObject, "WorthHeader", "WORTH", Theme.Type.Small, Theme.Colors.TextMuted, FontStyle.Display);
        worth.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 350f), new Vector2(400f, 50f));
        var value = UiBuilder.Text(storySlide.GameObject, "ValueText", "", Theme.Type.Heading, Theme.Colors.RewardEdge, FontStyle.Display);
        value.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 410f), new Vector2(StoryWidth - 2f * Theme.Space.Medium, 100f));

        var navigation = UiBuilder.Node(card, "SlideNavigation");
        navigation.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, y + SlideHeight / 2f - Theme.Sizes.CompactControlHeight / 2f), new Vector2(CardWidth - 2f * Theme.Space.Small, Theme.Sizes.CompactControlHeight));
        // The view is added before its fields can be filled, because the arrow actions need a
        // reference to it and the dots go straight into its list.
        var view = root.AddComponent<CollectionPopupView>();
        var previous = IconButton.Build(navigation, "PreviousSlideButton", GameIcons.Back, ButtonStyle.Quiet, new CollectionPopupArrowAction { view = view, indexChange = -1 });
        previous.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(96f, Theme.Sizes.CompactControlHeight));
        var next = IconButton.Build(navigation, "NextSlideButton", GameIcons.Forward, ButtonStyle.Quiet, new CollectionPopupArrowAction { view = view, indexChange = 1 });
        next.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(96f, Theme.Sizes.CompactControlHeight));
        y += SlideHeight + Theme.Space.Small;
        var dotRow = UiBuilder.Node(navigation, "SlideDots");
        // Measured from the navigation's lower edge: the rest of the slide, the small gap and one
        // dot. This puts the row's top at the y just advanced above, so a change to one needs the
        // same change to the other.
        dotRow.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, SlideHeight / 2f - Theme.Sizes.CompactControlHeight / 2f + Theme.Space.Small + DotSize), new Vector2(3f * DotSize, DotSize));
        // One dot for each entry of the slides list set at the end. The index also serves as the
        // horizontal anchor, 0 for the left end and 1 for the right, so a third slide would need
        // other anchors.
        for (var i = 0; i < 2; i++)
        {
            var dot = UiBuilder.Panel(dotRow, "Dot" + i, Theme.Colors.SurfaceSunken, DotSize / 2f, shadow: false);
            dot.Rect.Place(new Vector2(i, 0.5f), Vector2.Zero, new Vector2(DotSize));
            view.dots.Add(dot);
        }
        y += DotSize + Theme.Space.Medium;

        var collected = UiBuilder.Panel(card, "CollectedHeader", Theme.Colors.SurfaceDark, InfoHeight / 2f, shadow: false);
        collected.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(CardWidth - 2f * Padding, InfoHeight));
        var count = UiBuilder.Text(collected.GameObject, "CountText", "", Theme.Type.Caption, Theme.Colors.TextLight, FontStyle.Display);
        count.Rect.Stretch(Theme.Space.XSmall);
        count.Wrap = false;
        var guide = UiBuilder.Text(card, "GuideText", "", Theme.Type.Body, Theme.Colors.TextMuted, FontStyle.Bold);
        // Shares its top with the count bar for now; SetCard moves it below the bar when both
        // show.
        guide.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(CardWidth - 2f * Padding, GuideHeight));
        // A first height only, with room for the guide; SetCard replaces it through
        // popupContainer.
        card.Rect.SizeDelta = new Vector2(CardWidth, y + GuideHeight + Padding);

        view.popupContainer = card;
        view.nameText = title;
        view.countText = count;
        view.valueText = value;
        view.infoTop = y;
        view.descriptionText = description;
        view.guideText = guide;
        view.collectedHeader = collected.GameObject;
        view.slideNavigation = navigation;
        view.prize = widget;
        view.backAction = back;
        // The order matters: SetCard opens index 0, the card, and the dots light by the same
        // index.
        view.slides = [cardSlide, storySlide.GameObject];
        return view;
    }

    public static CollectionPopupView BuildForPrizes(GameObject parent) => Build(parent, "CollectionPopupView");

    /// <summary>
    /// Gives the same pop-up as BuildForPrizes under another root name; the state to return to
    /// comes from SetCard.
    /// </summary>
    public static CollectionPopupView BuildForCards(GameObject parent) => Build(parent, "CardCollectionPopupView");
}
