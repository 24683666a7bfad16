using System.Diagnostics.CodeAnalysis;
using Brivel.Engine.Audio;
using Brivel.Engine.Cameras;
using Brivel.Engine.Graphics;
using Brivel.Engine.Input;
using Brivel.Engine.Logging;
using Brivel.Engine.Routines;
using Brivel.Engine.Scenes;
using Brivel.Engine.Storage;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;

namespace Brivel.Engine.Core;

/// <summary>
/// One running game: its objects, time, input and services, and the frame loop. The windowed host and
/// the headless engine both drive a world; tests build a fresh one and dispose it.
/// </summary>
public sealed class World : IDisposable
{
    private static World? current;
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> behaviourScratch = [];
    private readonly SynchronizationContext? previousContext;
    private readonly CancellationTokenSource closing = new();
    private readonly List<Task> backgroundWork = [];
    private bool disposed;

    /// <summary>How long the end of a world waits for background work that does not heed its token.</summary>
    public static readonly TimeSpan BackgroundWorkStopLimit = TimeSpan.FromSeconds(10);

    public World(WorldServices services)
    {
        if (current is not null) throw new InvalidOperationException("A world is already running; dispose it first.");
        current = this;
        Services = services;
        Time = new GameTime();
        Input = new InputState();
        Scenes = new SceneManager();
        Routines = new RoutineScheduler(Time);
        Tweens = new TweenManager(Time);
        Cameras = new CameraBrain(Time);
        Ui = new UiSystem(Scenes, Cameras);
        Dispatcher = new MainThreadDispatcher();
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Dispatcher);
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    public static bool HasCurrent => current is not null;

    /// <summary>The running world's instance of a kind, for a caller that can do without it (or without a world).</summary>
    public static bool TryGetInstance<T>([NotNullWhen(true)] out T? instance) where T : class
    {
        instance = null;
        return current is not null && current.Instances.TryGet(out instance);
    }

    public WorldServices Services { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public TweenManager Tweens { get; }
    public CameraBrain Cameras { get; }
    public UiSystem Ui { get; }
    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>This world's random source (what <see cref="GameRandom.Shared"/> draws from), fresh with every world.</summary>
    public GameRandom Random { get; set; } = new();

    /// <summary>The world's one-of-a-kind components (the game's controllers), filled by the scenes that build them.</summary>
    public InstanceRegistry Instances { get; } = new();
    public IRenderer Renderer => Services.Renderer;
    public KeyValueStore LocalStore => Services.LocalStore;
    public IPlatform Platform => Services.Platform;
    public IAudioDevice Audio => Services.Audio;
    public int TargetFrameRate { get; set; } = 60;
    public bool QuitRequested { get; private set; }

    private readonly List<string> screenshotRequests = [];

    /// <summary>Asks the host to save this frame as a PNG once it is drawn.</summary>
    public void RequestScreenshot(string path) => screenshotRequests.Add(path);

    /// <summary>The screenshots asked for since the last call; the host saves them.</summary>
    public IReadOnlyList<string> TakeScreenshotRequests()
    {
        if (screenshotRequests.Count == 0) return [];
        string[] taken = [.. screenshotRequests];
        screenshotRequests.Clear();
        return taken;
    }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// One frame, always in this order: a pending scene load, input, fixed steps, per-frame updates,
    /// posted main-thread work, routines, tweens and the camera, end-of-frame routines, then drawing.
    /// </summary>
    public void RunFrame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        Scenes.LoadPending();

        Input.BeginFrame();
        Services.InputSource.Poll(Input);
        Ui.RoutePointer(Input);

        // Start comes before a behaviour's first fixed step as well as its first update.
        ForEachLiveBehaviour(StartOnce);
        while (Time.FixedAccumulator >= Time.FixedDeltaTime)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            ForEachLiveBehaviour(static b => b.FixedUpdate());
        }

        ForEachLiveBehaviour(static b =>
        {
            StartOnce(b);
            if (b.IsActiveAndEnabled) b.Update();
        });

        PumpDispatcher();
        Routines.RunFramePhase();
        Tweens.Tick();
        Cameras.Update();
        Routines.RunEndOfFramePhase();

        Renderer.Clear(Graphics.Color.Black);
        Ui.Draw(Renderer);
    }

    private static void StartOnce(Behaviour behaviour)
    {
        if (behaviour.HasStarted) return;
        behaviour.HasStarted = true;
        behaviour.Start();
    }

    private void PumpDispatcher()
    {
        try
        {
            Dispatcher.Pump();
        }
        catch (Exception exception)
        {
            Log.Error($"Work posted to the main thread failed: {exception}");
        }
    }

    private void ForEachLiveBehaviour(Action<Behaviour> call)
    {
        behaviourScratch.Clear();
        behaviourScratch.AddRange(behaviours);
        foreach (var behaviour in behaviourScratch)
            if (behaviour.IsActiveAndEnabled) Invoke(behaviour, call);
        behaviours.RemoveAll(static b => b.IsDestroyed);
    }

    internal void Register(Behaviour behaviour) => behaviours.Add(behaviour);

    /// <summary>Calls into a component; a fault is logged and the frame goes on, as in any engine.</summary>
    internal void Invoke(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception exception)
        {
            Log.Error($"{behaviour}: {exception}");
        }
    }

    internal void Disable(Behaviour behaviour)
    {
        behaviour.IsEnabledCallbackDone = false;
        Routines.StopAll(behaviour);
        Invoke(behaviour, static b => b.OnDisable());
    }

    /// <summary>
    /// Runs work on a worker thread for as long as this world lives: its token is cancelled when the world is
    /// disposed, and the dispose returns only once the work has ended, so nothing of a closed world runs on.
    /// Results go to the main thread through the <see cref="Dispatcher"/>; a fault is logged.
    /// </summary>
    public Task RunInBackground(Action<CancellationToken> work)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var token = closing.Token;
        var task = Task.Run(() =>
        {
            try
            {
                work(token);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                // Stopped by the world's end: the normal way out.
            }
            catch (Exception exception)
            {
                Log.Error($"Background work failed: {exception}");
            }
        });
        lock (backgroundWork)
        {
            backgroundWork.RemoveAll(static running => running.IsCompleted);
            backgroundWork.Add(task);
        }
        return task;
    }

    private void StopBackgroundWork()
    {
        closing.Cancel();
        Task[] running;
        lock (backgroundWork) running = [.. backgroundWork];
        if (!Task.WaitAll(running, BackgroundWorkStopLimit))
            Log.Error($"Background work of the world did not stop within {BackgroundWorkStopLimit.TotalSeconds} seconds of its end.");
        closing.Dispose();
    }

    /// <summary>The first live component of a type in the loaded scenes, searching inactive objects too.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in Scenes.AllRoots())
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
        return null;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        StopBackgroundWork();
        foreach (var root in Scenes.AllRoots().ToArray()) root.Destroy();
        Routines.StopEverything();
        Tweens.KillAll();
        StaticState.Reset(StaticScope.World);
        Services.LocalStore.Flush();
        SynchronizationContext.SetSynchronizationContext(previousContext);
        current = null;
    }
}
