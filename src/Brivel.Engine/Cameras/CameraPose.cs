using System.Numerics;

namespace Brivel.Engine.Cameras;

/// <summary>Where a camera looks: the world-layer point shown at the centre of the screen, and its zoom.</summary>
public readonly record struct CameraPose(Vector2 Center, float Zoom)
{
    public static readonly CameraPose Default = new(new Vector2(Ui.DesignCanvas.Width / 2f, Ui.DesignCanvas.Height / 2f), 1f);

    public static CameraPose Lerp(CameraPose from, CameraPose to, float t) =>
        new(Vector2.Lerp(from.Center, to.Center, t), from.Zoom + (to.Zoom - from.Zoom) * t);

    /// <summary>The transform from world-layer points to the screen canvas: translation and uniform scale.</summary>
    public Ui.Affine2 WorldToScreen => new(
        new Vector2(Zoom, Zoom),
        new Vector2(Ui.DesignCanvas.Width / 2f, Ui.DesignCanvas.Height / 2f) - Center * Zoom);
}
