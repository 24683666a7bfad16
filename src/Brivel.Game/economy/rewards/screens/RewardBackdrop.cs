using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>Behind the reward screen's parts: the game's background, or an event card's own, and the area a click hurries the animation on.</summary>
internal sealed class RewardBackdrop
{
    private readonly GameObject normal;
    private readonly Image eventBackground;

    /// <param name="overGame">A pop-up over the game: the game stays in sight, dimmed, behind the reward.</param>
    public RewardBackdrop(GameObject root, Action skip, bool overGame = false)
    {
        normal = overGame ? UiBuilder.Overlay(root).GameObject : UiBuilder.Background(root).GameObject;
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
        normal.SetActive(eventID is null);
        eventBackground.GameObject.SetActive(eventID is not null);
        if (eventID is { } id) eventBackground.Color = RewardLook.EventColor(id);
    }
}
