using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Ui;

/// <summary>
/// A filled panel or a sprite. With no sprite it draws a (rounded) rectangle in <see cref="Graphic.Color"/>,
/// optionally with a vertical gradient, a soft shadow and an outline; <see cref="FillAmount"/> cuts it.
/// </summary>
public sealed class Image : Graphic
{
    public ISprite? Sprite { get; set; }
    public float CornerRadius { get; set; }
    public Color? GradientBottom { get; set; }
    public float FillAmount { get; set; } = 1f;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public float ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0.1f, 0.28f);
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>A full-screen image (a backdrop, a dimming layer) that also covers the letterbox around the canvas.</summary>
    public bool BleedsToWindow { get; set; }

    protected override void Draw(DrawContext context, Rect rect)
    {
        var renderer = context.Renderer;
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        if (BleedsToWindow) rect = CanvasFit.Bleed(rect, renderer.WindowArea);
        if (ShadowOffset > 0f)
            renderer.FillRoundedRect(rect.Offset(new Vector2(0, ShadowOffset)), CornerRadius, context.Fade(ShadowColor));
        var clipped = fill < 1f;
        if (clipped) renderer.PushClip(FillArea(rect, fill));
        if (Sprite is not null)
            Sprite.Draw(renderer, rect, context.Fade(Color));
        else if (GradientBottom is { } bottom && CornerRadius <= 0f)
            renderer.FillRectGradient(rect, context.Fade(Color), context.Fade(bottom));
        else
            renderer.FillRoundedRect(rect, CornerRadius, context.Fade(Color));
        if (OutlineWidth > 0f)
            renderer.StrokeRoundedRect(rect, CornerRadius, OutlineWidth, context.Fade(OutlineColor));
        if (clipped) renderer.PopClip();
    }

    private Rect FillArea(Rect rect, float fill) => FillMethod == FillMethod.Horizontal
        ? rect with { Width = rect.Width * fill }
        : new Rect(rect.X, rect.Bottom - rect.Height * fill, rect.Width, rect.Height * fill);
}
