using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;

namespace Brivel.Engine.Effects;

/// <summary>
/// Plays a <see cref="ParticleBurst"/> from the centre of its object's rect: all particles are born at
/// once, then move each frame by the game's frame time and are drawn through the renderer. With a
/// <see cref="Seed"/>, every play draws the same burst. Turning the object's rect turns the burst.
/// </summary>
public sealed class ParticleSystem : Graphic
{
    /// <summary>A spark's streak is as long as the way it travels in this time.</summary>
    private const float StreakSeconds = 0.035f;

    private readonly List<Particle> particles = [];
    private bool emitted;

    public ParticleSystem() => RaycastTarget = false;

    public required ParticleBurst Burst { get; init; }

    /// <summary>Fixes the random draws of every play; without it each play differs.</summary>
    public int? Seed { get; init; }

    public bool PlayOnStart { get; init; } = true;

    /// <summary>What happens to the object once the burst has played and its last particle has died.</summary>
    public ParticleEndAction WhenDone { get; init; }

    /// <summary>A burst has been played and some of its particles still live.</summary>
    public bool IsPlaying => emitted && particles.Count > 0;

    public IReadOnlyList<Particle> Particles => particles;

    protected internal override void Start()
    {
        if (PlayOnStart) Play();
    }

    /// <summary>Shows the object and starts the burst from its beginning; particles still flying are dropped.</summary>
    public void Play()
    {
        Burst.Validate();
        GameObject.SetActive(true);
        particles.Clear();
        var random = Seed is { } seed ? new GameRandom(seed) : new GameRandom();
        for (var i = 0; i < Burst.Count; i++) particles.Add(Spawn(random));
        emitted = true;
    }

    protected internal override void Update()
    {
        if (!emitted) return;
        Simulate(World.Current.Time.DeltaTime);
        if (particles.Count > 0) return;
        emitted = false;
        if (WhenDone == ParticleEndAction.Destroy) GameObject.Destroy();
        else if (WhenDone == ParticleEndAction.Deactivate) GameObject.SetActive(false);
    }

    /// <summary>Moves every particle on by <paramref name="deltaTime"/> seconds and drops the dead.</summary>
    public void Simulate(float deltaTime)
    {
        var gravity = Burst.Gravity * deltaTime;
        // Exponential drag keeps the slowing the same whatever the frame rate.
        var damping = MathF.Exp(-Burst.Drag * deltaTime);
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var particle = particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                // Order does not matter when drawing confetti, so the last particle fills the gap.
                particles[i] = particles[^1];
                particles.RemoveAt(particles.Count - 1);
                continue;
            }
            particle.Velocity = (particle.Velocity + gravity) * damping;
            particle.Position += particle.Velocity * deltaTime;
            particle.Rotation += particle.Spin * deltaTime;
            particles[i] = particle;
        }
    }

    protected override void Draw(DrawContext context, Rect rect) => Render(context.Renderer, rect.Center, context.Alpha);

    /// <summary>Draws the live particles around <paramref name="origin"/>, their colours times <paramref name="alpha"/>.</summary>
    public void Render(IRenderer renderer, Vector2 origin, float alpha)
    {
        foreach (var particle in particles)
        {
            var color = particle.Color.WithAlpha(particle.Color.A * alpha * FadeOf(particle));
            var position = origin + particle.Position;
            switch (Burst.Form)
            {
                case ParticleForm.Paper:
                    var flip = MathF.Cos(particle.FlutterPhase + MathF.Tau * particle.FlutterRate * particle.Age);
                    // A piece seen edge-on still shows a sliver, as paper does.
                    var scale = new Vector2(1f, MathF.Max(MathF.Abs(flip), 0.12f));
                    renderer.PushTransform(position, particle.Rotation, scale);
                    renderer.FillRect(new Rect(-particle.Size.X / 2f, -particle.Size.Y / 2f, particle.Size.X, particle.Size.Y), color);
                    renderer.PopTransform();
                    break;
                case ParticleForm.Spark:
                    renderer.DrawLine(position, position - particle.Velocity * StreakSeconds, particle.Size.X, color);
                    break;
                default:
                    renderer.FillCircle(position, particle.Size.X / 2f, color);
                    break;
            }
        }
    }

    private float FadeOf(in Particle particle)
    {
        if (Burst.FadeOutTime <= 0f) return 1f;
        return Math.Clamp((particle.Lifetime - particle.Age) / Burst.FadeOutTime, 0f, 1f);
    }

    private Particle Spawn(GameRandom random)
    {
        var burst = Burst;
        var heading = (burst.Direction + random.Range(-burst.SpreadAngle, burst.SpreadAngle)) * (MathF.PI / 180f);
        var speed = random.Range(burst.SpeedRange.X, burst.SpeedRange.Y);
        var width = random.Range(burst.WidthRange.X, burst.WidthRange.Y);
        return new Particle
        {
            Position = new Vector2(random.Range(-0.5f, 0.5f) * burst.SpawnArea.X, random.Range(-0.5f, 0.5f) * burst.SpawnArea.Y),
            Velocity = new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * speed,
            Size = new Vector2(width, width * random.Range(burst.AspectRange.X, burst.AspectRange.Y)),
            Color = random.Pick(burst.Colors),
            Rotation = random.Range(0f, 360f),
            Spin = random.Range(-burst.Spin, burst.Spin),
            FlutterPhase = random.Range(0f, MathF.Tau),
            FlutterRate = random.Range(burst.FlutterRange.X, burst.FlutterRange.Y),
            Lifetime = random.Range(burst.LifetimeRange.X, burst.LifetimeRange.Y),
        };
    }
}
