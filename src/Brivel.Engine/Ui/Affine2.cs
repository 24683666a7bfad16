using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Ui;

/// <summary>A scale followed by a translation: p -> p * Scale + Offset.</summary>
public readonly record struct Affine2(Vector2 Scale, Vector2 Offset)
{
    public static readonly Affine2 Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 point) => point * Scale + Offset;

    public Rect Apply(Rect rect)
    {
        var topLeft = Apply(rect.Position);
        var size = rect.Size * Scale;
        return new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    public Vector2 Invert(Vector2 point) => (point - Offset) / Scale;

    /// <summary>First <paramref name="inner"/>, then this.</summary>
    public Affine2 Compose(Affine2 inner) => new(Scale * inner.Scale, inner.Offset * Scale + Offset);
}
