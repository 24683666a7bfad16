/*
 * Turns linear progress into eased progress with stateless formulas. Apply clamps the input, then
 * picks the curve. The back and bounce curves use helpers that rely on that clamped range.
 */
namespace Brivel.Engine.Tweens;

/// <summary>Easing curves: each maps progress 0..1 to eased progress with f(0) = 0 and f(1) = 1.</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InBack => BackOvershoot(t),
            Ease.OutBack => 1f - BackOvershoot(1f - t),
            Ease.OutElastic => t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f,
            Ease.OutBounce => Bounce(t),
            _ => t,
        };
    }

    /// <summary>
    /// Dips below 0 before rising: t = 0.5 gives 2.70158 * 0.125 - 1.70158 * 0.25, about -0.088.
    /// OutBack mirrors this and so overshoots 1.
    /// </summary>
    private static float BackOvershoot(float t)
    {
        const float C1 = 1.70158f;
        return (C1 + 1f) * t * t * t - C1 * t * t;
    }

    /// <summary>
    /// Four parabolic arcs, chosen by t. Operands evaluate left to right, so the second t is
    /// already shifted: at t = 1.5 / 2.75 it is about 0, which leaves 0.75.
    /// </summary>
    private static float Bounce(float t)
    {
        const float N1 = 7.5625f;
        const float D1 = 2.75f;
        if (t < 1f / D1) return N1 * t * t;
        if (t < 2f / D1) return N1 * (t -= 1.5f / D1) * t + 0.75f;
        if (t < 2.5f / D1) return N1 * (t -= 2.25f / D1) * t + 0.9375f;
        return N1 * (t -= 2.625f / D1) * t + 0.984375f;
    }
}
