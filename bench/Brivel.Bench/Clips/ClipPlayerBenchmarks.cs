using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Brivel.Engine.Clips;
using Brivel.Engine.Graphics;
using Brivel.Game.Core.Views;

namespace Brivel.Bench.Clips;

/// <summary>One frame of the shipped clips, as the game draws them every frame; steady state must not allocate.</summary>
[MemoryDiagnoser]
public class ClipPlayerBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private static readonly Rect Area = new(40f, 200f, 1000f, 600f);

    private readonly NullRenderer renderer = new();
    private ClipPlayer[] players = [];
    private ClipPlayer busiest = new();
    private readonly ClipPlayer still = new() { IsLooping = false };

    [GlobalSetup]
    public void Setup()
    {
        var library = ClipLibrary.LoadFolder(ClipsFolder());
        players = [.. library.Names.Order(StringComparer.Ordinal).Select(name => new ClipPlayer(library.Find(name)))];
        foreach (var player in players) player.Play();
        busiest = players.MaxBy(CallsPerFrame)!;
        // The level pop-up's picture: the busiest clip held at its middle moment.
        still.SetClip(busiest.Clip);
        still.Seek(LevelStillFrame.MiddleOf(busiest.Clip!));
    }

    /// <summary>One frame of the level pop-up's still picture, drawn every frame the pop-up is open.</summary>
    [Benchmark]
    public void BusiestClipStillFrame() => still.Render(renderer, Area);

    /// <summary>The clip with the most draw calls in its first frame.</summary>
    [Benchmark]
    public void BusiestClipFrame()
    {
        busiest.Advance(FrameTime);
        busiest.Render(renderer, Area);
    }

    /// <summary>One frame of every clip; divide by the clip count for the average clip.</summary>
    [Benchmark]
    public void EveryClipFrame()
    {
        foreach (var player in players)
        {
            player.Advance(FrameTime);
            player.Render(renderer, Area);
        }
    }

    private int CallsPerFrame(ClipPlayer player)
    {
        var before = renderer.Calls;
        player.RenderFrame(renderer, Area, 0f);
        return renderer.Calls - before;
    }

    private static string ClipsFolder([CallerFilePath] string sourceFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(sourceFile)!, "..", "..", "..", "content", "Clips"));
}
