/*
 * Compares frames with running countdowns against frames with fixed labels. SetUp builds a world
 * with eight labels and, when Counting is true, gives each a CountdownTimer; the benchmark then
 * only runs frames. The clock stands still, so the time left is the same in each frame.
 */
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

/// <summary>
/// Eight labels counting down and refreshing every frame within one second, against the same labels standing
/// still: a countdown builds no text while its text stands, so both frames allocate the same.
/// </summary>
[MemoryDiagnoser]
public class CountdownTimerBenchmarks
{
    private World world = null!;

    private const int Labels = 8;

    [Params(false, true)]
    public bool Counting { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        world = new World(new WorldServices(new HeadlessRenderer(new FallbackTextMeasurer()), new ScriptedInput(), KeyValueStore.InMemory(), new RecordingPlatform()));
        var clock = new StillClock();
        // The environment is static and carries the still clock, so it is set before any timer is
        // created.
        GameEnvironment.Current = new GameEnvironment(Path.GetTempPath(), Path.GetTempPath(), new BuildSettings()) { Backend = new InMemoryBackend(), Clock = clock };
        for (var i = 0; i < Labels; i++)
        {
            var root = new GameObject("Countdown");
            var label = root.AddComponent<Label>();
            // Targets lie 30 to 37 hours ahead. The first, 30 hours, is 1 day and 6 hours, like
            // the fixed text; timers with an even index have days switched on.
            if (!Counting) label.Text = "Next in 1 day 06:00:00";
            else root.AddComponent(new CountdownTimer { textField = label, Milliseconds = true, days = i % 2 == 0 }).SetTargetTime(clock.GetUtcNow() + TimeSpan.FromHours(30 + i));
        }
        // One frame runs before measuring, so first-frame work is not counted.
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
