/*
 * Draws the delete key's picture as a closed five-cornered outline with two crossed strokes, all
 * in the tint it is handed. The measurements are fractions of one size taken from the target
 * rectangle, so the picture scales as a whole.
 */
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;

namespace Brivel.Game.Play.Keyboard;

/// <summary>The pictures on the keyboard's action keys, drawn from lines so they stay sharp at every size.</summary>
public static class KeyIcons
{
    /// <summary>Delete: a tag pointing left with a cross in it.</summary>
    public static readonly ISprite Delete = new ShapeSprite("key-delete", DrawDelete);

    private static void DrawDelete(IRenderer renderer, Rect rect, Color tint)
    {
        // The shorter side sets the scale, so a 200 by 100 rectangle gives a size of 100 and the
        // tag keeps its proportions.
        var size = MathF.Min(rect.Width, rect.Height);
        var stroke = size * 0.1f;
        var centre = rect.Center;
        var halfHeight = size * 0.32f;
        var right = centre.X + size * 0.45f;
        var shoulder = centre.X - size * 0.15f;
        var tip = centre.X - size * 0.5f;
        ReadOnlySpan<Vector2> outline =
        [
            new(tip, centre.Y), new(shoulder, centre.Y - halfHeight), new(right, centre.Y - halfHeight),
            new(right, centre.Y + halfHeight), new(shoulder, centre.Y + halfHeight),
        ];
        for (var i = 0; i < outline.Length; i++)
        {
            renderer.DrawLine(outline[i], outline[(i + 1) % outline.Length], stroke, tint);
            // A dot as wide as the stroke rounds each corner, filling the notch where two line
            // ends meet.
            renderer.FillCircle(outline[i], stroke / 2f, tint);
        }
        // The cross is centred on the tag's rectangular part, leaving out the point: at size 100
        // it sits 15 right of the centre.
        var crossCentre = new Vector2((shoulder + right) / 2f, centre.Y);
        var arm = halfHeight * 0.45f;
        renderer.DrawLine(crossCentre + new Vector2(-arm, -arm), crossCentre + new Vector2(arm, arm), stroke, tint);
        renderer.DrawLine(crossCentre + new Vector2(-arm, arm), crossCentre + new Vector2(arm, -arm), stroke, tint);
    }
}
