/*
 * Builds a pop-up card laid out from its top edge down: a title row with a close button that goes
 * to the start state, then two stacked buttons, each handed the action it triggers.
 */
using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Ui;

namespace Brivel.Game.Debug;

/// <summary>The testers' tools over the map, reached only in development builds: a fresh start and a renewal of the skips.</summary>
public sealed class DebugView : PopupView
{
    private const float Padding = Theme.Space.Large;
    private const float TitleHeight = Theme.Sizes.CompactControlHeight;
    private const float ContentWidth = Theme.Sizes.PopupWidth - 2f * Padding;
    /// <summary>
    /// A button's height plus the gap below it, so row n, counted from 0, starts at top + n *
    /// RowStep.
    /// </summary>
    private const float RowStep = Theme.Sizes.ControlHeight + Theme.Space.Small;

    public static DebugView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "DebugView");
        // Two RowSteps bring two gaps but only one lies between the buttons, so one Small comes
        // off and the last button ends Padding above the card's foot; a third button would need 3f
        // here.
        const float Height = Padding + TitleHeight + Theme.Space.Small + 2f * RowStep - Theme.Space.Small + Padding;
        var card = UiBuilder.PopupCard(root, "DebugCard", Theme.Sizes.PopupWidth, Height);
        var title = UiBuilder.PopupTitle(card, "DebugTitle", "Debug Tools");
        // Gives up the close button's width on both sides, so the title stays centred without
        // running under the button.
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Padding), new Vector2(ContentWidth - 2f * TitleHeight, TitleHeight));
        var close = IconButton.Build(card, "CloseButton", GameIcons.Close, ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Start));
        close.Rect.Place(new Vector2(1f, 0f), new Vector2(-Padding, Padding), new Vector2(TitleHeight));
        var top = Padding + TitleHeight + Theme.Space.Small;
        var skips = UiBuilder.Button(card, "ResetDailySkipsButton", "Reset Daily Skips", ButtonStyle.Secondary, new ResetDailySkipDebugAction());
        skips.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(ContentWidth, Theme.Sizes.ControlHeight));
        var reset = UiBuilder.Button(card, "ResetGameButton", "Reset Game", ButtonStyle.Destructive, new ResetAction());
        reset.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, top + RowStep), new Vector2(ContentWidth, Theme.Sizes.ControlHeight));

        var view = root.AddComponent<DebugView>();
        view.popupContainer = card;
        return view;
    }
}
