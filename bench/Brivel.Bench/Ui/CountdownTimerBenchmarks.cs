using BenchmarkDotNet.Attributes;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Input;
using Brivel.Engine.Scenes;
using Brivel.Engine.Storage;
using Brivel.Engine.Text;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Ui;

namespace Brivel.Bench.Ui;

/// <summary>A screen of countdowns refreshing every frame within one second: none may allocate while its text stands.</summary>
[MemoryDiagnoser]
public class CountdownTimerBenchmarks
{
    private const int Countdowns = 8;
    private World world = null!;

    [GlobalSetup]
    public void SetUp()
    {
        world = new World(new WorldServices(new HeadlessRenderer(new FallbackTextMeasurer()), new ScriptedInput(), KeyValueStore.InMemory(), new RecordingPlatform()));
        var clock = new StillClock();
        GameEnvironment.Current = new GameEnvironment(Path.GetTempPath(), Path.GetTempPath(), new BuildSettings()) { Backend = new InMemoryBackend(), Clock = clock };
        for (var i = 0; i < Countdowns; i++)
        {
            var root = new GameObject("Countdown");
            var timer = root.AddComponent(new CountdownTimer { textField = root.AddComponent<Label>(), Milliseconds = true, days = i % 2 == 0 });
            timer.SetTargetTime(clock.GetUtcNow() + TimeSpan.FromHours(30 + i));
        }
        world.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void CleanUp() => world.Dispose();

    [Benchmark]
    public void FrameWithTheTextStanding() => world.RunFrame(1f / 60f);

    private sealed class StillClock : TimeProvider
    {
        private static readonly DateTimeOffset Moment = new(2026, 3, 2, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Moment;
    }
}
