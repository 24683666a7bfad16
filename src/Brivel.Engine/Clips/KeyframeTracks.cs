/*
 * Builds float, Vector2 and Color tracks by pairing keyframes with the matching interpolation
 * function. Constant goes through Of, and the KeyframeTrack constructor checks the keys, so
 * calling Of with none throws.
 */
using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Clips;

/// <summary>Builds tracks of the property types clips animate.</summary>
public static class KeyframeTracks
{
    private static readonly Func<float, float, float, float> LerpFloat = float.Lerp;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector = Vector2.Lerp;
    private static readonly Func<Color, Color, float, Color> LerpColor = Color.Lerp;

    public static KeyframeTrack<float> Of(params Keyframe<float>[] keys) => new(keys, LerpFloat);

    public static KeyframeTrack<Vector2> Of(params Keyframe<Vector2>[] keys) => new(keys, LerpVector);

    public static KeyframeTrack<Color> Of(params Keyframe<Color>[] keys) => new(keys, LerpColor);

    /// <summary>
    /// A single key at 0 is enough, since Evaluate returns a lone key's value for any time without
    /// interpolating.
    /// </summary>
    public static KeyframeTrack<float> Constant(float value) => Of(new Keyframe<float>(0f, value));

    public static KeyframeTrack<Vector2> Constant(Vector2 value) => Of(new Keyframe<Vector2>(0f, value));

    public static KeyframeTrack<Color> Constant(Color value) => Of(new Keyframe<Color>(0f, value));
}
