using BenchmarkDotNet.Attributes;

namespace Brivel.Bench.Core;

/// <summary>The cost of one headless frame on the map screen: every update, routine, tween and the draw pass.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void SetUp() => game = new HeadlessGame();

    [GlobalCleanup]
    public void CleanUp() => game.Dispose();

    [Benchmark]
    public void StartScreenFrame() => game.World.RunFrame(1f / 60f);
}
