/*
 * Checks a particle burst from launch to removal: drawing, replay, seeding, motion, fading and the
 * refusal of bad settings. The tests vary one valid burst, put the system under a canvas with Add,
 * and start it with Play or by stepping the world. Time then passes through world steps, or
 * through Simulate where exact seconds matter. Results are read from the live particle list or,
 * for opacity, from recorded draw calls.
 */
using System.Globalization;
using System.Numerics;
using Brivel.Engine.Effects;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Tests.Engine.Clips;
using Xunit;

namespace Brivel.Tests.Engine.Effects;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// A valid base that tests change with "with" expressions. Both colours are opaque, so a drawn
    /// alpha comes from the fade and the opacity alone. No particle outlives one second unless a
    /// test overrides the range.
    /// </summary>
    private static readonly ParticleBurst Burst = new()
    {
        Count = 40,
        Colors = [Color.White, Color.Black],
        SpawnArea = new Vector2(100f, 20f),
        SpeedRange = new Vector2(400f, 900f),
        SpreadAngle = 30f,
        Gravity = new Vector2(0f, 1200f),
        Drag = 1f,
        LifetimeRange = new Vector2(0.5f, 1f),
        FadeOutTime = 0.3f,
        Spin = 200f,
        FlutterRange = new Vector2(1f, 2f),
    };

    /// <summary>
    /// Renders straight into a recorder, outside the frame, and returns one alpha per filled
    /// rectangle. It cuts the text between the last comma and the closing bracket, so "(1, 1, 1,
    /// 0.5)" gives 0.5, and parses it with the invariant culture to match the decimal point.
    /// </summary>
    private static List<float> DrawnAlphas(ParticleSystem system, float opacity)
    {
        var renderer = new RecordingRenderer();
        system.Render(renderer, Vector2.Zero, opacity);
        // A recorded colour ends in its alpha: "(r, g, b, a)".
        return [.. renderer.Calls.Where(call => call.StartsWith("FillRect ", StringComparison.Ordinal))
            .Select(call => float.Parse(call[(call.LastIndexOf(", ", StringComparison.Ordinal) + 2)..^1], CultureInfo.InvariantCulture))];
    }

    /// <summary>
    /// The screen object becomes the effect's parent and carries the canvas that draws it.
    /// </summary>
    private static ParticleSystem Add(ParticleSystem system)
    {
        var screen = new GameObject("Screen");
        screen.Rect.Stretch();
        screen.AddComponent(new Canvas());
        return new GameObject("Effect", screen).AddComponent(system);
    }

    [Fact]
    public void AOneOffEffectDrawsItsBurstThenRemovesItself()
    {
        using var world = new TestWorld();
        var system = Add(new ParticleSystem { Burst = Burst, WhenDone = ParticleEndAction.Destroy });

        world.Step();
        Assert.True(system.IsPlaying);
        Assert.True(world.Renderer.FrameDrawCalls >= Burst.Count);

        // Taken while the effect still exists, to check afterwards that it has left its parent.
        var screen = system.GameObject.Parent!;
        world.StepUntil(() => system.GameObject.IsDestroyed, maxFrames: 90);
        Assert.Empty(screen.Children);
    }

    [Fact]
    public void AnEffectThatHidesWhenDoneShowsAgainOnTheNextPlay()
    {
        using var world = new TestWorld();
        var system = Add(new ParticleSystem { Burst = Burst, PlayOnStart = false, WhenDone = ParticleEndAction.Deactivate });
        // Hidden before the first play, so Play itself has to activate the object.
        system.GameObject.SetActive(false);

        system.Play();
        Assert.True(system.GameObject.ActiveSelf);
        world.StepUntil(() => !system.GameObject.ActiveSelf, maxFrames: 90);
        Assert.False(system.IsPlaying);

        system.Play();
        // No step has run since Play, so the full count shows that the burst is spawned within the
        // call.
        Assert.Equal(Burst.Count, system.Particles.Count);
        Assert.True(system.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASeededBurstIsTheSameEveryTimeAndAnotherSeedIsNot()
    {
        using var world = new TestWorld();
        var first = Add(new ParticleSystem { Burst = Burst, Seed = 7, PlayOnStart = false });
        var second = Add(new ParticleSystem { Burst = Burst, Seed = 7, PlayOnStart = false });
        var other = Add(new ParticleSystem { Burst = Burst, Seed = 8, PlayOnStart = false });
        first.Play();
        second.Play();
        other.Play();
        // A copy of the launch state, because the steps below move the particles on.
        var replayed = first.Particles.ToArray();

        Assert.Equal(first.Particles, second.Particles);
        Assert.NotEqual(first.Particles, other.Particles);
        world.Step(10);
        Assert.Equal(first.Particles, second.Particles);

        // Played again on a system that has already run: the seed has to start over for the copy
        // to match.
        first.Play();
        Assert.Equal(replayed, first.Particles);
    }

    [Fact]
    public void ParticlesFlyOutAlongTheBurstThenFallUnderGravity()
    {
        using var world = new TestWorld();
        // A fixed life of five seconds keeps particles from dying during the steps. The counts are
        // checked first because Assert.All also passes on an empty list.
        var system = Add(new ParticleSystem { Burst = Burst with { LifetimeRange = new Vector2(5f, 5f) }, Seed = 1 });

        world.Step(6);
        Assert.Equal(Burst.Count, system.Particles.Count);
        // Y grows downward here, so negative values mean above the origin and still rising.
        // Gravity of 1200 against a top speed of 900 turns a particle after at most 900 / 1200 =
        // 0.75 s.
        Assert.All(system.Particles, particle => Assert.True(particle.Position.Y < 0f && particle.Velocity.Y < 0f));

        world.Step(90);
        Assert.Equal(Burst.Count, system.Particles.Count);
        Assert.All(system.Particles, particle => Assert.True(particle.Velocity.Y > 0f));
    }

    [Fact]
    public void ParticlesFadeOutOverTheEndOfTheirLife()
    {
        using var world = new TestWorld();
        var system = Add(new ParticleSystem { Burst = Burst with { LifetimeRange = new Vector2(1f, 1f) }, PlayOnStart = false });
        system.Play();

        // Half a second of life is left, more than the 0.3 s fade, so nothing has begun to fade.
        system.Simulate(0.5f);
        Assert.Equal(Enumerable.Repeat(1f, Burst.Count), DrawnAlphas(system, 1f));

        // 0.15 s of life left out of a 0.3 s fade, drawn at half opacity.
        system.Simulate(0.35f);
        var alphas = DrawnAlphas(system, 0.5f);
        Assert.Equal(Burst.Count, alphas.Count);
        // 0.15 / 0.3 leaves half the alpha, and half opacity makes it 0.25. The range allows for
        // float rounding.
        Assert.All(alphas, alpha => Assert.InRange(alpha, 0.24f, 0.26f));
    }

    /// <summary>
    /// Each row spoils one field of the valid burst. The lifetime range appears twice: once
    /// starting at zero, once with its ends reversed.
    /// </summary>
    public static TheoryData<ParticleBurst, string> BrokenBursts => new()
    {
        { Burst with { Colors = [] }, nameof(ParticleBurst.Colors) },
        { Burst with { Count = -1 }, nameof(ParticleBurst.Count) },
        { Burst with { LifetimeRange = new Vector2(0f, 1f) }, nameof(ParticleBurst.LifetimeRange) },
        { Burst with { LifetimeRange = new Vector2(2f, 1f) }, nameof(ParticleBurst.LifetimeRange) },
    };

    [Theory]
    [MemberData(nameof(BrokenBursts))]
    public void ABrokenBurstIsRefusedNamingItsField(ParticleBurst burst, string field)
    {
        using var world = new TestWorld();
        var system = Add(new ParticleSystem { Burst = burst, PlayOnStart = false });

        // With PlayOnStart off, the refusal comes from this call and not from a later step.
        var error = Assert.Throws<ArgumentException>(system.Play);

        Assert.Equal(field, error.ParamName);
    }
}
