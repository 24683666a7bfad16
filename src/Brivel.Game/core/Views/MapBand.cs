using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// A dark band across the top or the foot of the map screen, reaching to the window's edges: solid where the header or
/// the foot's controls stand, fading out over the road, so the road passes under it instead of being cut off.
/// </summary>
public sealed class MapBand : Graphic
{
    private bool atTop;

    public MapBand() => RaycastTarget = false;

    /// <summary>A band of <paramref name="height"/> (its fade included) along the top or the foot of its parent.</summary>
    public static MapBand Build(GameObject parent, string name, bool atTop, float height)
    {
        var node = new GameObject(name, parent);
        node.Rect.Place(new Vector2(0.5f, atTop ? 0f : 1f), Vector2.Zero, new Vector2(RectTransform.DesignRect.Width, height));
        var band = node.AddComponent<MapBand>();
        band.atTop = atTop;
        return band;
    }

    protected override void Draw(DrawContext context, Rect rect)
    {
        var bleed = CanvasFit.Bleed(rect, context.Renderer.WindowArea);
        var solid = context.Fade(Theme.Colors.MapBand);
        var clear = context.Fade(Theme.Colors.MapBand.WithAlpha(0f));
        var fade = Theme.Sizes.MapBandFade;
        var renderer = context.Renderer;
        if (atTop)
        {
            // Reaches up into the letterbox above the canvas; its fade ends at the band's lower edge.
            var top = bleed.Y;
            renderer.FillRect(new Rect(bleed.X, top, bleed.Width, rect.Bottom - fade - top), solid);
            renderer.FillRectGradient(new Rect(bleed.X, rect.Bottom - fade, bleed.Width, fade), solid, clear);
        }
        else
        {
            renderer.FillRectGradient(new Rect(bleed.X, rect.Y, bleed.Width, fade), clear, solid);
            renderer.FillRect(new Rect(bleed.X, rect.Y + fade, bleed.Width, bleed.Bottom - rect.Y - fade), solid);
        }
    }
}
