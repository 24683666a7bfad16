using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Input;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Engine.Storage;
using Brivel.Engine.Text;
using Brivel.Game.Backend;
using Brivel.Game.Core;

namespace Brivel.Tests;

/// <summary>
/// A fresh headless world for one test: a manual clock of 60 frames a second, scripted input, an
/// in-memory local store unless given one, and a log kept in memory. Disposing it resets every static. Text is
/// measured by the fallback measurer unless given one (<c>RealFont.Measurer</c> measures as the window does).
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>The world of the running test; one a failed fixture never disposed is closed before the next starts.</summary>
    private static TestWorld? live;

    public TestWorld(KeyValueStore? store = null, bool development = false, ITextMeasurer? measurer = null)
    {
        live?.Dispose();
        live = this;
        Log.Reset();
        Log.IsDevelopmentBuild = development;
        Log.AddSink(LogLines);
        Renderer = new HeadlessRenderer(measurer ?? new FallbackTextMeasurer());
        Store = store ?? KeyValueStore.InMemory();
        World = new World(new WorldServices(Renderer, Input, Store, Platform));
    }

    public World World { get; }
    public ScriptedInput Input { get; } = new();
    public HeadlessRenderer Renderer { get; }
    public KeyValueStore Store { get; }
    public RecordingPlatform Platform { get; } = new();
    public MemoryLogSink LogLines { get; } = new();

    /// <summary>
    /// Starts the game on the repository's content, as the executable does. Without a data folder the world
    /// gets a fresh one of its own (the player's database lives there), removed when the world is disposed. The game
    /// and its database tell the time by <paramref name="clock"/> (the system's unless told). Every tutorial counts as
    /// seen, so none covers the screens, unless the test is about tutorials (<paramref name="tutorialsSeen"/> false).
    /// </summary>
    public TestWorld StartGame(string? contentRoot = null, string? dataDirectory = null, string? databasePath = null, TimeProvider? clock = null, bool tutorialsSeen = true)
    {
        var root = contentRoot ?? TestPaths.Content;
        // A world of its own keeps the players' data in memory; one given a folder or a file plays on a real one.
        var onDisk = dataDirectory is not null || databasePath is not null;
        dataDirectory ??= ownDataDirectory ??= Directory.CreateTempSubdirectory("brivel-world-").FullName;
        var environment = new GameEnvironment(root, dataDirectory, GameEnvironment.LoadBuildSettings(TestPaths.Content))
        {
            Backend = onDisk ? new EmbeddedBackend() : new InMemoryBackend(),
            DatabasePath = databasePath ?? Path.Combine(dataDirectory, GameEnvironment.DefaultDatabaseFileName),
            Clock = clock ?? TimeProvider.System,
            TutorialsSeen = tutorialsSeen,
        };
        BrivelGame.Start(World, environment);
        return this;
    }

    private string? ownDataDirectory;

    /// <summary>Plays frames; while the game waits on its database or sign-in, game time is held (as headless runs do).</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            BackendActivity.HoldWhileBusy(World);
            World.RunFrame(FrameTime);
        }
    }

    /// <summary>
    /// Steps frames until the condition holds. Past the frame limit it keeps stepping, a little slower, while
    /// real background work (file and database reads of the start-up) may still be finishing; it fails after
    /// a few seconds of that so a hang is a clear failure.
    /// </summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        var deadline = Environment.TickCount64 + 10_000;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline) throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
            World.Dispatcher.WaitForWork(TimeSpan.FromMilliseconds(1));
            World.RunFrame(FrameTime);
        }
    }

    /// <summary>
    /// Clicks a widget through the pointer, as a player does, and plays the frames of the press and the release;
    /// a widget no press could reach fails the test, saying why.
    /// </summary>
    public void ClickOn(GameObject widget)
    {
        Input.ClickOn(widget);
        StepUntil(() => Input.IsIdle);
    }

    public void ClickOn(Behaviour widget) => ClickOn(widget.GameObject);

    /// <summary>How long a player waits for a control to come to rest before pressing it: every slide, pop and fade is shorter.</summary>
    public const int ReadyFrames = 180;

    /// <summary>
    /// Waits as a player waits, until the widget has stopped moving on the screen and a press at its centre would
    /// reach it (slides in, views fading out over it), then clicks it. One that is not ready in
    /// <see cref="ReadyFrames"/> is clicked anyway, so the test fails saying why no press reaches it.
    /// </summary>
    public void ClickWhenReady(GameObject widget)
    {
        Vector2? last = null;
        for (var i = 0; i < ReadyFrames; i++)
        {
            if (World.Ui.TryGetPressPoint(widget, out var point, out _))
            {
                if (point == last) break;
                last = point;
            }
            else last = null;
            Step();
        }
        ClickOn(widget);
    }

    public void ClickWhenReady(Behaviour widget) => ClickWhenReady(widget.GameObject);

    public void Dispose()
    {
        if (live != this) return;
        live = null;
        World.Dispose();
        Log.Reset();
        if (ownDataDirectory is not null) Directory.Delete(ownDataDirectory, recursive: true);
        // The frame loop logs a fault and goes on; a test must not pass over a controller that was not there.
        if (World.Instances.Missing.Count > 0)
            throw new InvalidOperationException($"Looked up but not in the world: {string.Join(", ", World.Instances.Missing.Select(type => type.Name))}.");
    }
}
