using BenchmarkDotNet.Attributes;
using Brivel.Bench.Clips;
using Brivel.Engine.Core;
using Brivel.Engine.Effects;
using Brivel.Engine.Graphics;
using Brivel.Engine.Input;
using Brivel.Engine.Scenes;
using Brivel.Engine.Storage;
using Brivel.Engine.Text;
using Brivel.Game.Effects;

namespace Brivel.Bench.Effects;

/// <summary>One frame of the confetti burst in flight: moving every piece and drawing it. Steady state must not allocate.</summary>
[MemoryDiagnoser]
public class ConfettiBenchmarks
{
    private const float FrameTime = 1f / 60f;

    // Replayed well before the shortest life ends, so every frame measured has the whole burst in the air.
    private const int FramesPerPlay = 120;

    private readonly NullRenderer renderer = new();
    private World world = null!;
    private ParticleSystem confetti = null!;
    private int frame;

    [GlobalSetup]
    public void SetUp()
    {
        // The effect layer alone, as the game builds it: the benchmark needs no backend or start-up.
        world = new World(new WorldServices(new HeadlessRenderer(new FallbackTextMeasurer()), new ScriptedInput(), KeyValueStore.InMemory(), new RecordingPlatform()));
        var screen = new GameObject("Screen");
        screen.Rect.Stretch();
        confetti = ParticleEffects.Build(screen).confetti!;
    }

    [GlobalCleanup]
    public void CleanUp() => world.Dispose();

    [Benchmark]
    public void ConfettiFrame()
    {
        if (frame++ % FramesPerPlay == 0) confetti.Play();
        confetti.Simulate(FrameTime);
        confetti.Render(renderer, ParticleEffects.ConfettiOrigin, 1f);
    }
}
