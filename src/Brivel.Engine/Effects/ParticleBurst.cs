using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Effects;

/// <summary>
/// What one burst of particles looks like: how many, where they are born around the emitter, how they
/// fly (speed, direction, gravity, drag), how they turn and flip, how long they live and how they fade.
/// Distances are design-canvas units, times seconds, angles degrees (0 points right, -90 up).
/// </summary>
public sealed record ParticleBurst
{
    public required int Count { get; init; }

    public required IReadOnlyList<Color> Colors { get; init; }

    public ParticleForm Form { get; init; } = ParticleForm.Paper;

    /// <summary>Particles are born anywhere in a box of this size centred on the emitter.</summary>
    public Vector2 SpawnArea { get; init; }

    public float Direction { get; init; } = -90f;

    /// <summary>Each particle's heading differs from <see cref="Direction"/> by up to this much either way.</summary>
    public float SpreadAngle { get; init; } = 180f;

    public required Vector2 SpeedRange { get; init; }

    public Vector2 Gravity { get; init; }

    /// <summary>How fast the air slows a particle: the share of its speed lost per second, as a rate.</summary>
    public float Drag { get; init; }

    public required Vector2 LifetimeRange { get; init; }

    /// <summary>A particle fades out over this last part of its life.</summary>
    public float FadeOutTime { get; init; }

    /// <summary>Smallest and largest width; for a spark its thickness, for a dot its diameter.</summary>
    public Vector2 WidthRange { get; init; } = new(8f, 8f);

    /// <summary>Height as a share of the width (paper only).</summary>
    public Vector2 AspectRange { get; init; } = Vector2.One;

    /// <summary>Largest turn rate in degrees per second, either way.</summary>
    public float Spin { get; init; }

    /// <summary>Smallest and largest flips per second of a paper piece.</summary>
    public Vector2 FlutterRange { get; init; }

    /// <summary>Throws when the burst could not be played; the message names the bad field.</summary>
    public void Validate()
    {
        if (Count < 0) throw new ArgumentException("A burst cannot have a negative count.", nameof(Count));
        if (Colors.Count == 0) throw new ArgumentException("A burst needs at least one colour.", nameof(Colors));
        if (LifetimeRange.X <= 0f || LifetimeRange.Y < LifetimeRange.X)
            throw new ArgumentException("A burst's lifetimes must be positive, the smallest first.", nameof(LifetimeRange));
    }
}
