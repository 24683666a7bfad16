using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Ui;

namespace Brivel.Game.Debug;

/// <summary>
/// What still moves on screen between one frame and the next: a camera blend, a running tween (pop-ups opening,
/// coins counting up), a view part-way through its fade, or controls sliding or growing (the keyboard coming up).
/// A screenshot taken while any of these runs shows a frame no player stops on. Backgrounds and clips may go on
/// moving: only views and their controls are watched.
/// </summary>
public sealed class ScreenMotion(World world)
{
    public const string Camera = "the camera";
    public const string Tween = "a tween";
    public const string Controls = "a control";

    private int? lastLayout;

    /// <summary>
    /// What moves ("the camera", "a tween", "a control" or the name of a fading view), or null once the screen is at
    /// rest; asked once a frame, it compares the controls' places with the last frame's and allocates nothing.
    /// </summary>
    public string? WhatMoves()
    {
        // Before the main scene is built there are no views.
        var layout = new HashCode();
        var fading = ViewController.TryGet(out var views) ? Walk(views.GameObject, ref layout) : null;
        var places = layout.ToHashCode();
        var moved = places != lastLayout;
        lastLayout = places;
        if (world.Cameras.IsBlending) return Camera;
        // A paused game holds its game-time tweens still; the pop-up over it fades on real time, which the views show.
        if (world.Tweens.RunningCount > 0 && world.Time.TimeScale > 0f) return Tween;
        return fading ?? (moved ? Controls : null);
    }

    /// <summary>
    /// Adds the place of every active control under <paramref name="node"/> to <paramref name="layout"/>; returns the
    /// name of an active view there that is neither shown nor hidden in full.
    /// </summary>
    private static string? Walk(GameObject node, ref HashCode layout)
    {
        if (!node.ActiveSelf) return null;
        string? fading = null;
        if (node.GetComponent<ViewBehaviour>() is not null)
        {
            var alpha = CanvasGroup.EffectiveAlpha(node);
            if (alpha > 0f && alpha < 1f) fading = node.Name;
        }
        if (node.GetComponent<IPointerHandler>() is not null) layout.Add(node.Rect.WorldRect);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var fadingBelow = Walk(children[i], ref layout);
            fading ??= fadingBelow;
        }
        return fading;
    }
}
