/*
 * Times a change that reaches eight bound handlers, and an assignment of the value already held.
 * Show copies each value it receives into shown, which SetTheSameValue assigns back.
 */
using BenchmarkDotNet.Attributes;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Input;
using Brivel.Engine.Scenes;
using Brivel.Engine.Storage;
using Brivel.Engine.Text;

namespace Brivel.Bench.Core;

/// <summary>A value with a screenful of bound counters, changed and set to what it holds. Neither should allocate.</summary>
[MemoryDiagnoser]
public class BindableBenchmarks
{
    private const int Counters = 8;
    private readonly Bindable<int> balance = new();
    private World world = null!;
    private int shown;

    [GlobalSetup]
    public void SetUp()
    {
        world = new World(new WorldServices(new HeadlessRenderer(new FallbackTextMeasurer()), new ScriptedInput(), KeyValueStore.InMemory(), new RecordingPlatform()));
        // Each binding has its own Counter component as owner, while all eight share the one Show
        // handler.
        for (var i = 0; i < Counters; i++) balance.Bind(new GameObject("Counter").AddComponent(new Counter()), Show);
    }

    [GlobalCleanup]
    public void CleanUp() => world.Dispose();

    [Benchmark]
    public void Change() => balance.Value++;

    /// <summary>
    /// Both fields start at zero, and Show keeps shown level with balance after each change.
    /// </summary>
    [Benchmark]
    public void SetTheSameValue() => balance.Value = shown;

    private void Show(int value) => shown = value;

    private sealed class Counter : Behaviour;
}
