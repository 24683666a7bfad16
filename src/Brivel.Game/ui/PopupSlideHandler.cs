using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>Pages of a pop-up shown one at a time, with a row of dots that shows and picks the page.</summary>
public sealed class PopupSlideHandler : Behaviour
{
    public GameObject? navigationBar;
    public List<GameObject> slides = [];
    public List<Image> dots = [];
    public int currentIndex;
    public Color litDotColor = Theme.Colors.Primary;
    public Color dimDotColor = Theme.Colors.Disabled;

    /// <summary>Lets each dot open its own page when pressed.</summary>
    public void Initialize()
    {
        for (var i = 0; i < dots.Count; i++)
        {
            var index = i;
            if (dots[i].GameObject.GetComponent<Button>() is { } button) button.Clicked += () => SetSlide(index);
        }
    }

    /// <summary>Shows the page at the index, clamped to the pages there are, and lights only its dot.</summary>
    public void SetSlide(int index)
    {
        if (slides.Count == 0) return;
        currentIndex = Math.Clamp(index, 0, slides.Count - 1);
        DisableSlides();
        slides[currentIndex].SetActive(true);
        ToggleDots(currentIndex);
    }

    public void ChangeSlide(int change) => SetSlide(currentIndex + change);

    public void ToggleDots(int index)
    {
        for (var i = 0; i < dots.Count; i++) dots[i].Color = i == index ? litDotColor : dimDotColor;
    }

    public void DisableSlides()
    {
        foreach (var slide in slides) slide.SetActive(false);
    }
}
