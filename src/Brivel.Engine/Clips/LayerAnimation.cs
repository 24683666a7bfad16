using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Clips;

/// <summary>What every layer animates: where it is, its size, turn, colour and opacity.</summary>
public sealed record LayerAnimation
{
    public string? Name { get; init; }

    public KeyframeTrack<Vector2> Position { get; init; } = KeyframeTracks.Constant(Vector2.Zero);

    public KeyframeTrack<Vector2> Scale { get; init; } = KeyframeTracks.Constant(Vector2.One);

    /// <summary>Degrees, clockwise.</summary>
    public KeyframeTrack<float> Rotation { get; init; } = KeyframeTracks.Constant(0f);

    public KeyframeTrack<Color> Color { get; init; } = KeyframeTracks.Constant(Graphics.Color.White);

    public KeyframeTrack<float> Opacity { get; init; } = KeyframeTracks.Constant(1f);
}
