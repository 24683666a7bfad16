using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Ui;

namespace Brivel.Game.Play;

/// <summary>
/// The pause pop-up over the game it paused, which shows dimmed behind it: back to the brivel, give it up, or go to
/// the map, on a card as tall as its choices.
/// </summary>
public sealed class PauseView : PopupView
{
    private const float Padding = Theme.Space.Large;
    private const float TitleHeight = 110f;
    private const float ChoiceWidth = 640f;
    private const float ChoiceGap = Theme.Space.Medium;
    private const float ChoiceStep = Theme.Sizes.ControlHeight + ChoiceGap;

    public static ViewBehaviour Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "PauseView");
        var card = UiBuilder.PopupCard(root, "PauseCard", Theme.Sizes.PopupWidth, 0f);
        var title = UiBuilder.Title(card, "PauseTitle", "Paused", Theme.Colors.TextDark);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, Padding), new Vector2(ChoiceWidth, TitleHeight));
        var top = Padding + TitleHeight + Theme.Space.Medium;
        Choice(card, "ResumeButton", "Resume", ButtonStyle.Primary, new PauseChoiceAction(), top);
        // Giving up loses the level, so it reads as the destructive choice.
        Choice(card, "GiveUpButton", "Give Up", ButtonStyle.Destructive, new PauseChoiceAction { giveUp = true }, top + ChoiceStep);
        Choice(card, "MapButton", "Map", ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Start), top + 2 * ChoiceStep);
        card.Rect.SizeDelta = new Vector2(Theme.Sizes.PopupWidth, top + 3 * ChoiceStep - ChoiceGap + Padding);
        var view = root.AddComponent<PauseView>();
        view.popupContainer = card;
        return view;
    }

    private static void Choice(GameObject card, string name, string caption, ButtonStyle style, PlayerAction action, float top)
    {
        var button = UiBuilder.Button(card, name, caption, style, action);
        button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(ChoiceWidth, Theme.Sizes.ControlHeight));
    }
}
