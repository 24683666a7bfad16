using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression;

/// <summary>
/// A tutorial's slide show over whatever screen is open: the header, the slide's drawn scene and text, a dot per
/// slide, BACK from the second slide on, NEXT (CLOSE on the last slide) and a close cross. However it is hidden,
/// the tutorial counts as seen.
/// </summary>
public sealed class TutorialPopupView : PopupView
{
    private const float Padding = Theme.Space.Large;
    private const float ContentWidth = Theme.Sizes.PopupWidth - 2f * Padding;
    private const float HeaderHeight = 100f;
    private const float VisualHeight = 420f;
    private const float TextHeight = 170f;
    private const float DotsHeight = TutorialDot.Size;
    private const float StepWidth = 330f;
    private const float CloseSize = 96f;

    public GameObject tutorialVisualsContainer = null!;
    public Label tutorialText = null!;
    public Label headerText = null!;
    public Label nextButtonText = null!;
    public Label backButtonText = null!;
    public AnimatedButton backButton = null!;
    public AnimatedButton nextButton = null!;
    public GameObject dotParent = null!;
    public List<TutorialDot> dots = [];
    public int currentSlideIndex;
    public TutorialDef? currentTutorial;

    /// <summary>Readies the pop-up for a tutorial: a dot per slide, the first slide on show.</summary>
    public void Initialize(TutorialDef data)
    {
        foreach (var dot in dots) dot.GameObject.Destroy();
        dots.Clear();
        for (var index = 0; index < data.Slides.Count; index++)
            dots.Add(TutorialDot.Build(dotParent, index, TutorialController.Instance.SetTutorialSlide));
        // As many dots as the last tutorial had look the same to the row: it is told to lay out the new ones.
        dotParent.GetComponent<HorizontalLayoutGroup>()!.SetDirty();
        currentTutorial = data;
        SetSlide(0);
    }

    public void SetSlide(int index)
    {
        if (currentTutorial is not { } tutorial) return;
        currentSlideIndex = index;
        var slide = tutorial.Slides[index];
        tutorialText.Text = slide.Text;
        headerText.Text = tutorial.DisplayName;
        var last = index == tutorial.Slides.Count - 1;
        nextButtonText.Text = Theme.Caption(last ? "Close" : "Next");
        foreach (var visual in tutorialVisualsContainer.Children.ToArray()) visual.Destroy();
        TutorialVisuals.Build(tutorialVisualsContainer, slide);
        ToggleDots(index);
        // Back has nowhere to go from the first slide; NEXT takes the middle of the row alone.
        backButton.GameObject.SetActive(index > 0);
        nextButton.Rect.AnchoredPosition = new Vector2(index > 0 ? (StepWidth + Theme.Space.Medium) / 2f : 0f, nextButton.Rect.AnchoredPosition.Y);
    }

    /// <summary>Turns the slides by <paramref name="change"/>: past the last one the pop-up closes; never before the first.</summary>
    public void ChangeSlideIndex(int change)
    {
        if (currentTutorial is not { } tutorial) return;
        var index = currentSlideIndex + change;
        if (index >= tutorial.Slides.Count)
        {
            ViewController.Instance.DisableView(StateType.TutorialPopup);
            return;
        }
        SetSlide(Math.Max(index, 0));
    }

    public void ToggleDots(int index)
    {
        for (var dot = 0; dot < dots.Count; dot++) dots[dot].ToggleActive(dot == index);
    }

    /// <summary>The tutorial lies over every screen and pop-up open under it.</summary>
    public override void Enable(bool isInstant)
    {
        GameObject.SetAsLastSibling();
        base.Enable(isInstant);
    }

    /// <summary>Hiding the pop-up with a tutorial on show closes that tutorial first: it is seen from now on.</summary>
    public override void Disable(bool isInstant)
    {
        if (IsActive && currentTutorial is { } closed)
        {
            currentTutorial = null;
            TutorialController.Instance.TutorialClosed(closed);
        }
        base.Disable(isInstant);
    }

    public static ViewBehaviour Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "TutorialPopupView");
        var card = UiBuilder.PopupCard(root, "TutorialCard", Theme.Sizes.PopupWidth, 0f);
        var y = Padding;
        var header = UiBuilder.PopupTitle(card, "TutorialHeader", "");
        header.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth - 2f * CloseSize, HeaderHeight));
        var close = IconButton.Build(card, "TutorialCloseButton", GameIcons.Close, ButtonStyle.Quiet, new CloseTutorialAction());
        close.Rect.Place(new Vector2(1f, 0f), new Vector2(-Theme.Space.Medium, Theme.Space.Medium), new Vector2(CloseSize));
        y += HeaderHeight + Theme.Space.Small;

        var visuals = UiBuilder.Node(card, "TutorialVisuals");
        visuals.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth, VisualHeight));
        y += VisualHeight + Theme.Space.Small;
        var text = UiBuilder.Text(card, "TutorialText", "", Theme.Type.Body, Theme.Colors.TextDark);
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth, TextHeight));
        y += TextHeight;

        var dotRow = UiBuilder.Node(card, "TutorialDots");
        dotRow.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth, DotsHeight));
        dotRow.AddComponent(new HorizontalLayoutGroup { Spacing = 0f, FitWidth = true, FitHeight = true, ChildAlignmentY = VerticalAlignment.Middle });
        y += DotsHeight + Theme.Space.Medium;

        var back = UiBuilder.Button(card, "TutorialBackButton", "Back", ButtonStyle.Secondary, new TutorialChangeSlideAction { changeIndex = -1 });
        back.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-(StepWidth + Theme.Space.Medium) / 2f, y), new Vector2(StepWidth, Theme.Sizes.ControlHeight));
        var next = UiBuilder.Button(card, "TutorialNextButton", "Next", ButtonStyle.Primary, new TutorialChangeSlideAction { changeIndex = 1 });
        next.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(StepWidth, Theme.Sizes.ControlHeight));
        y += Theme.Sizes.ControlHeight + Padding;
        card.Rect.SizeDelta = new Vector2(Theme.Sizes.PopupWidth, y);

        var view = root.AddComponent<TutorialPopupView>();
        view.popupContainer = card;
        view.tutorialVisualsContainer = visuals;
        view.tutorialText = text;
        view.headerText = header;
        view.nextButtonText = next.GameObject.Find("Caption")!.GetComponent<Label>()!;
        view.backButtonText = back.GameObject.Find("Caption")!.GetComponent<Label>()!;
        view.backButton = back;
        view.nextButton = next;
        view.dotParent = dotRow;
        return view;
    }
}
