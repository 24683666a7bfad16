using Brivel.Engine.Content;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Input;
using Brivel.Engine.Logging;
using Brivel.Engine.Raylib;
using Brivel.Engine.Storage;
using Brivel.Engine.Text;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Debug;
using Brivel.Game.Ui;

namespace Brivel.Desktop;

/// <summary>The composition root: picks the window or the headless engine, wires the services and runs the frame loop.</summary>
public static class DesktopHost
{
    private const float HeadlessFrameTime = 1f / 60f;

    /// <summary>Runs the game; a run that cannot start (its data folder, content or script) says why in one line and ends with code 2.</summary>
    public static int Run(DesktopOptions options)
    {
        Log.IsDevelopmentBuild = options.Development;
        using var stderr = new StreamLogSink(Console.Error);
        Log.AddSink(stderr);
        DataFolder dataFolder;
        try
        {
            dataFolder = DataFolder.Open(options.ResolveDataDirectory());
        }
        catch (DataFolderException refused)
        {
            return Refuse(refused.Message);
        }
        using (dataFolder)
        {
            // The log is opened only once the folder is this run's: its rotation must not touch another run's log.
            using var logFile = OpenLogFile(Path.Combine(dataFolder.Path, "brivel.log"));
            if (logFile is not null) Log.AddSink(logFile);
            try
            {
                return Run(options, dataFolder.Path);
            }
            catch (Exception refused) when (refused is ContentException or ScriptFailedException)
            {
                return Refuse(refused.Message);
            }
        }
    }

    /// <summary>Writes the contact sheet of a gallery folder; a folder without shots or a sheet that cannot be written ends with code 2.</summary>
    public static int WriteContactSheet(string outputPath, string shotFolder)
    {
        using var stderr = new StreamLogSink(Console.Error);
        Log.AddSink(stderr);
        try
        {
            var shots = GalleryShots.In(shotFolder, outputPath);
            var fonts = GameFonts.Load(ContentLoader.LocateRoot(AppContext.BaseDirectory));
            ContactSheet.Write(outputPath, shots, fonts, FontStyle.Display, Theme.Colors.BackgroundDeep, Theme.Colors.TextLight);
            Log.Info($"Contact sheet of {shots.Count} shots saved to {Path.GetFullPath(outputPath)}");
            return 0;
        }
        catch (Exception refused) when (refused is IOException or UnauthorizedAccessException or ContentException)
        {
            return Refuse(refused.Message);
        }
    }

    private static int Run(DesktopOptions options, string dataDirectory)
    {
        var contentRoot = ContentLoader.LocateRoot(AppContext.BaseDirectory);
        var environment = new GameEnvironment(contentRoot, dataDirectory, GameEnvironment.LoadBuildSettings(contentRoot))
        {
            // Playing alone: the players' data in the database file on this machine.
            Backend = new EmbeddedBackend(),
            DatabasePath = options.ResolveDatabasePath(dataDirectory),
            TutorialsSeen = options.TutorialsSeen,
        };
        var script = options.ScriptPath is null ? null : ScriptStep.Load(options.ScriptPath);
        var fonts = GameFonts.Load(contentRoot);
        if (fonts.IsEmpty) Log.Warning("No TrueType font was found; using the built-in font.");
        var measurer = fonts.CreateMeasurer();
        var store = KeyValueStore.Open(Path.Combine(dataDirectory, "settings.json"));

        return options.Headless
            ? RunHeadless(options, environment, measurer, store, script)
            : RunWindowed(options, environment, fonts, measurer, store, script);
    }

    private static int Refuse(string reason)
    {
        Log.Error(reason);
        return 2;
    }

    /// <summary>The log file, or none (said on stderr) when it cannot be opened: the game runs without it.</summary>
    private static StreamLogSink? OpenLogFile(string path)
    {
        try
        {
            return StreamLogSink.ForFile(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file '{path}' could not be opened ({exception.Message}); this run logs to the terminal only.");
            return null;
        }
    }

    private static int RunWindowed(DesktopOptions options, GameEnvironment environment, FontSet fonts, ITextMeasurer measurer, KeyValueStore store, IReadOnlyList<ScriptStep>? script)
    {
        using var window = new RaylibWindow("Brivel", options.WindowSize.Width, options.WindowSize.Height, fonts, measurer);
        window.Renderer.LetterboxColor = Theme.Colors.BackgroundDeep;
        var input = new ScriptedInput(window.Input);
        using var world = new World(new WorldServices(window.Renderer, input, store, new DesktopPlatform(() => window.IsFocused), window.Audio));
        BrivelGame.Start(world, environment);
        window.SetTargetFrameRate(world.TargetFrameRate);
        var clock = new StopwatchClock();
        return Loop(world, input, options, script, (frame, isLast) =>
        {
            if (isLast && options.ScreenshotPath is not null) world.RequestScreenshot(options.ScreenshotPath);
            window.RunFrame(world, script is null && options.Frames is null ? clock.NextFrameDelta() : HeadlessFrameTime);
            return !window.CloseRequested;
        });
    }

    private static int RunHeadless(DesktopOptions options, GameEnvironment environment, ITextMeasurer measurer, KeyValueStore store, IReadOnlyList<ScriptStep>? script)
    {
        var input = new ScriptedInput();
        using var world = new World(new WorldServices(new HeadlessRenderer(measurer), input, store, new RecordingPlatform()));
        BrivelGame.Start(world, environment);
        if (options.ScreenshotPath is not null) Log.Warning($"Screenshots need a window; '{options.ScreenshotPath}' will not be written.");
        return Loop(world, input, options, script, (_, _) =>
        {
            // Headless frames are far shorter than the database and sign-in take: hold them while those run, so
            // --frames and scripts see the same game however fast the disk is.
            BackendActivity.HoldWhileBusy(world);
            world.RunFrame(HeadlessFrameTime);
            foreach (var path in world.TakeScreenshotRequests())
                Log.Warning($"Screenshots need a window; '{path}' was not written.");
            return true;
        });
    }

    /// <summary>Runs frames until the window closes, the frame count is reached, the script ends or the game quits.</summary>
    private static int Loop(World world, ScriptedInput input, DesktopOptions options, IReadOnlyList<ScriptStep>? script, Func<int, bool, bool> runFrame)
    {
        var runner = script is null ? null : new ScriptRunner(world, input, script);
        for (var frame = 1; ; frame++)
        {
            try
            {
                runner?.BeforeFrame();
            }
            catch (ScriptFailedException failure)
            {
                Console.Error.WriteLine("Script failed: " + failure.Message);
                return 3;
            }
            if (runner is { IsFinished: true } || world.QuitRequested) return 0;
            var isLast = options.Frames == frame;
            if (!runFrame(frame, isLast) || isLast || world.QuitRequested) return 0;
        }
    }
}
