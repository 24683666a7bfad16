using System.Globalization;
using Brivel.Game.Core;

namespace Brivel.Desktop;

/// <summary>The executable's command-line options.</summary>
public sealed record DesktopOptions
{
    public string? DataDirectory { get; init; }
    public string? DatabasePath { get; init; }
    public bool Development { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? ScriptPath { get; init; }

    public const string Usage = """
        Usage: Brivel.Desktop [options]
          --data-dir DIR      where settings, the database and logs live
          --database PATH     the player-data database (default: brivel.db in the data folder);
                              data folders sharing one act as devices sharing the cloud
          --dev               development build (verbose state lines)
          --headless          no window; fixed frame time
          --frames N          run N frames, then exit
          --screenshot FILE   with --frames: save the last frame as PNG
          --script FILE       play a script of steps, then exit
        """;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value.");
            options = name switch
            {
                "--data-dir" => options with { DataDirectory = Value() },
                "--database" => options with { DatabasePath = Value() },
                "--dev" => options with { Development = true },
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = ParseFrames(Value()) },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--script" => options with { ScriptPath = Value() },
                _ => throw new ArgumentException($"Unknown option '{name}'."),
            };
        }
        if (options.ScreenshotPath is not null && options.Frames is null)
            throw new ArgumentException("--screenshot needs --frames.");
        return options;
    }

    private static int ParseFrames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new ArgumentException($"--frames takes a positive number, not '{text}'.");

    /// <summary>The data folder: the option, else the user's data folder.</summary>
    public string ResolveDataDirectory()
    {
        if (DataDirectory is not null) return Path.GetFullPath(DataDirectory);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDirectory = !string.IsNullOrEmpty(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(baseDirectory, "brivel");
    }

    /// <summary>The database: the option, else the default file inside the data folder.</summary>
    public string ResolveDatabasePath(string dataDirectory) =>
        DatabasePath is not null ? Path.GetFullPath(DatabasePath) : Path.Combine(dataDirectory, GameEnvironment.DefaultDatabaseFileName);
}
