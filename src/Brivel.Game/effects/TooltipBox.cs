/*
 * Builds the message box in code, hidden, and returns the controller that runs it. Build puts a
 * pill and its label under a root with its own canvas and hands them to the controller, whose
 * ShowTooltip later activates the pill, fits its width and animates it.
 */
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Effects;

/// <summary>The message box: a raised light pill near the top of the screen, on a surface above every other, so it stands out on the dark backgrounds.</summary>
public static class TooltipBox
{
    public const int SortingOrder = 1000;

    private const float Height = Theme.Sizes.ControlHeight + Theme.Space.Small;

    /// <summary>
    /// ShowTooltip searches by type and takes the first match, so a second entry for one type is
    /// ignored.
    /// </summary>
    public static readonly IReadOnlyList<TooltipMessage> Messages =
    [
        new(TooltipType.AdFailed, "The video isn't ready yet. Please try again in a moment."),
        new(TooltipType.NotEnoughCoins, "Not enough coins! Solve more brivels to earn some."),
        new(TooltipType.NotEnoughTokens, "Not enough crafting tokens! Duplicate cards give you more."),
    ];

    public static TooltipController Build()
    {
        var root = new GameObject("Tooltip");
        root.Rect.Stretch();
        root.AddComponent(new Canvas { Layer = CanvasLayer.Screen, SortingOrder = SortingOrder });

        var controller = new TooltipController { messages = [.. Messages] };
        var pill = UiBuilder.Panel(root, "TooltipBox", Theme.Colors.Surface, Height / 2f);
        // The width is only a start value: FitToText sets it for each message, between 480 and
        // 960.
        pill.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -720f), new Vector2(controller.widthRange.Y, Height));
        pill.ShadowOffset = Theme.Elevation.High;
        pill.OutlineWidth = Theme.Elevation.Low;
        pill.OutlineColor = Theme.Colors.Reward;
        var group = pill.GameObject.AddComponent<CanvasGroup>();

        var label = UiBuilder.Text(pill.GameObject, "TooltipText", "", Theme.Type.Body, Theme.Colors.TextDark, FontStyle.Bold);
        label.Rect.Stretch();
        // Negative sizes inset the stretched label: a padding of 56 gives -112, 56 at each side.
        label.Rect.SizeDelta = new Vector2(-2f * controller.textPadding, -Theme.Space.Small);

        controller.tooltipContainer = pill.GameObject;
        controller.canvasGroup = group;
        controller.text = label;
        // Initialize returns early while canvasGroup is null, so the references are assigned
        // before attaching.
        root.AddComponent(controller);
        pill.GameObject.AddComponent<Button>().PointerDown += controller.OnPress;
        pill.GameObject.SetActive(false);
        return controller;
    }
}
