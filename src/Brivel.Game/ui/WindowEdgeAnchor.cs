using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>
/// Keeps a control at its own distance from a side of the window rather than of the canvas: in a window wider than
/// the canvas it moves out by the letterbox on that side, so a header's corner controls stand in the window's
/// corners; in a window of the canvas's shape it stays where it was placed.
/// </summary>
public sealed class WindowEdgeAnchor : Behaviour
{
    /// <summary>The side it keeps to: -1 the left, 1 the right.</summary>
    public float side;

    private Vector2? home;

    public static WindowEdgeAnchor AttachTo(GameObject control, float side) => control.AddComponent(new WindowEdgeAnchor { side = side });

    protected override void Update()
    {
        home ??= GameObject.Rect.AnchoredPosition;
        GameObject.Rect.AnchoredPosition = home.Value + new Vector2(Shift(World.Current.Renderer.WindowArea, side), 0f);
    }

    /// <summary>How far across a control keeping to <paramref name="side"/> moves in a window of this area: out by the letterbox there.</summary>
    public static float Shift(Rect window, float side)
    {
        var canvas = RectTransform.DesignRect;
        return side < 0f ? -MathF.Max(0f, canvas.X - window.X) : MathF.Max(0f, window.Right - canvas.Right);
    }
}
