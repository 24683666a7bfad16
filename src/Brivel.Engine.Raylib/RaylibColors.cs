/*
 * Converts the engine's float colours to raylib's bytes, rounding before clamping, so 0.5 becomes
 * 128 and 1.2 becomes 255.
 */
using RaylibColor = Raylib_cs.Color;

namespace Brivel.Engine.Raylib;

internal static class RaylibColors
{
    public static RaylibColor ToRaylib(this Graphics.Color color) => new(
        (byte)Math.Clamp(MathF.Round(color.R * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.G * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.B * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.A * 255f), 0f, 255f));
}
