using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Ui;

namespace Brivel.Game.Play;

/// <summary>The pause screen: back to the brivel, give it up, or go to the map.</summary>
public sealed class PauseView : PopupView
{
    public static ViewBehaviour Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "PauseView");
        UiBuilder.Background(root);
        var card = UiBuilder.PopupCard(root, "PauseCard", 860f, 900f);
        var title = UiBuilder.Text(card, "PauseTitle", "Paused", Theme.Type.Title, Theme.Colors.TextDark, FontStyle.Bold);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(760, 130));
        Choice(card, "ResumeButton", "Resume", ButtonStyle.Primary, StateType.Standard, 260f);
        Choice(card, "GiveUpButton", "Give Up", ButtonStyle.Secondary, StateType.StandardLose, 450f);
        Choice(card, "MapButton", "Map", ButtonStyle.Quiet, StateType.Start, 640f);
        var view = root.AddComponent<PauseView>();
        view.popupContainer = card;
        return view;
    }

    private static void Choice(GameObject card, string name, string caption, ButtonStyle style, StateType target, float top)
    {
        var button = UiBuilder.Button(card, name, caption, style, UiBuilder.GoTo(target));
        button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(600, 150));
    }
}
