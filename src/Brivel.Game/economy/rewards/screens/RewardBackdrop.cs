using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>Behind the reward screen's parts: the game's background, or an event card's own, and the area a click hurries the animation on.</summary>
internal sealed class RewardBackdrop
{
    private readonly Backdrop normal;
    private readonly Image eventBackground;

    public RewardBackdrop(GameObject root, Action skip)
    {
        normal = UiBuilder.Background(root);
        eventBackground = UiBuilder.Node(root, "EventBackground").AddComponent<Image>();
        eventBackground.Rect.Stretch();
        eventBackground.GradientBottom = Theme.Colors.BackgroundBottom;
        eventBackground.BleedsToWindow = true;
        eventBackground.GameObject.SetActive(false);

        // Under everything else: a click that lands on nothing pressable hurries the animation.
        var skipArea = UiBuilder.Node(root, "SkipArea");
        skipArea.Rect.Stretch();
        skipArea.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        skipArea.AddComponent<Button>().Clicked += skip;
    }

    /// <summary>The event's background for one of its cards; the game's own otherwise.</summary>
    public void Show(EventID? eventID)
    {
        normal.GameObject.SetActive(eventID is null);
        eventBackground.GameObject.SetActive(eventID is not null);
        if (eventID is { } id) eventBackground.Color = RewardLook.EventColor(id);
    }
}
