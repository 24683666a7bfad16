using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Clips;

/// <summary>
/// A deterministic emitter: <see cref="Count"/> particles, each reborn in <see cref="Area"/> once per life.
/// The life is shortened so a whole number of lives fits the clip, which keeps the loop seamless.
/// </summary>
public sealed class ParticleLayer : ClipLayer
{
    private readonly Color[] colors;

    public ParticleLayer(LayerAnimation animation, IEnumerable<Color> colors)
        : base(animation)
    {
        this.colors = [.. colors];
        if (this.colors.Length == 0) throw new ArgumentException("A particle layer needs at least one colour.", nameof(colors));
    }

    public required int Seed { get; init; }

    public required int Count { get; init; }

    public ParticleShape Shape { get; init; } = ParticleShape.Circle;

    /// <summary>The symbol drawn by <see cref="ParticleShape.Glyph"/> particles.</summary>
    public string Glyph { get; init; } = "";

    /// <summary>Where particles are born, in local space.</summary>
    public required Rect Area { get; init; }

    public Vector2 Velocity { get; init; }

    /// <summary>Each particle's velocity differs from <see cref="Velocity"/> by up to this much either way.</summary>
    public Vector2 Spread { get; init; }

    public Vector2 Gravity { get; init; }

    public required float Lifetime { get; init; }

    /// <summary>Smallest and largest particle size (diameter, side, streak length or text size).</summary>
    public Vector2 SizeRange { get; init; } = new(8f, 8f);

    /// <summary>Width of <see cref="ParticleShape.Line"/> streaks.</summary>
    public float Thickness { get; init; } = 2f;

    public ParticleFade Fade { get; init; } = ParticleFade.None;

    /// <summary>Largest turn rate in degrees per second; each particle turns at a share of it, either way.</summary>
    public float Spin { get; init; }

    /// <summary>Sideways sway (bubbles, snow): amplitude in units and frequency in hertz.</summary>
    public float Wobble { get; init; }

    public float WobbleFrequency { get; init; } = 1f;

    public IReadOnlyList<Color> Colors => colors;

    private protected override void Draw(IRenderer renderer, float time, float duration, Color color, Color tint)
    {
        var lives = Math.Max(1, (int)MathF.Round(duration / Lifetime));
        var life = duration / lives;
        var glyphExtent = Shape == ParticleShape.Glyph ? renderer.Measure(Glyph, SizeRange.Y, FontStyle.Regular) / SizeRange.Y : Vector2.Zero;
        for (var i = 0; i < Count; i++)
        {
            var cycles = time / life + ClipNoise.Hash01(Seed, i, 0, 0);
            var cycle = (int)MathF.Floor(cycles);
            var progress = cycles - cycle;
            cycle %= lives;
            var age = progress * life;

            var spawn = new Vector2(
                Area.X + Area.Width * ClipNoise.Hash01(Seed, i, cycle, 1),
                Area.Y + Area.Height * ClipNoise.Hash01(Seed, i, cycle, 2));
            var velocity = Velocity + Spread * new Vector2(Signed(i, cycle, 3), Signed(i, cycle, 4));
            var position = spawn + velocity * age + Gravity * (0.5f * age * age);
            if (Wobble != 0f)
                position.X += Wobble * MathF.Sin(MathF.Tau * (WobbleFrequency * age + ClipNoise.Hash01(Seed, i, 0, 5)));

            var size = float.Lerp(SizeRange.X, SizeRange.Y, ClipNoise.Hash01(Seed, i, 0, 6));
            var particleColor = colors[(int)(ClipNoise.Hash01(Seed, i, 0, 7) * colors.Length) % colors.Length] * color;
            particleColor = particleColor.WithAlpha(particleColor.A * FadeAt(progress));
            var turn = Spin * Signed(i, 0, 8) * age;

            switch (Shape)
            {
                case ParticleShape.Circle:
                    renderer.FillCircle(position, size / 2f, particleColor);
                    break;
                case ParticleShape.Line:
                    var heading = velocity + Gravity * age;
                    var back = heading == Vector2.Zero ? new Vector2(0f, -1f) : -Vector2.Normalize(heading);
                    renderer.DrawLine(position, position + back * size, Thickness, particleColor);
                    break;
                case ParticleShape.Rect:
                    renderer.PushTransform(position, turn, Vector2.One);
                    renderer.FillRect(new Rect(-size / 2f, -size / 2f, size, size), particleColor);
                    renderer.PopTransform();
                    break;
                case ParticleShape.Glyph:
                    renderer.PushTransform(position, turn, Vector2.One);
                    renderer.DrawText(Glyph, -glyphExtent * (size / 2f), size, FontStyle.Regular, particleColor);
                    renderer.PopTransform();
                    break;
            }
        }
    }

    private float Signed(int particle, int cycle, int channel) => ClipNoise.Hash01(Seed, particle, cycle, channel) * 2f - 1f;

    private float FadeAt(float progress) => Fade switch
    {
        ParticleFade.Out => 1f - progress,
        ParticleFade.InOut => MathF.Sin(MathF.PI * progress),
        _ => 1f,
    };
}
