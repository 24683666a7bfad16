/*
 * Turns the command-line arguments into one immutable record and works out where the data folder
 * and database lie. Parse walks the arguments once, replacing the record with a changed copy for
 * each option, and checks combinations only after the loop, so the order of options on the command
 * line does not matter. Bad input to Parse ends in an ArgumentException whose message names the
 * option. The path methods apply the fallbacks: the result of ResolveDataDirectory is meant to be
 * handed to ResolveDatabasePath.
 */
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
    /// <summary>
    /// Null when no frame count was given; Parse stores only values above zero.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? ScriptPath { get; init; }

    /// <summary>Every tutorial counts as seen, so none opens over the screens (test runs that are not about tutorials).</summary>
    public bool TutorialsSeen { get; init; }

    /// <summary>The window's size in pixels; the canvas is scaled to fit it and the rest is filled.</summary>
    public (int Width, int Height) WindowSize { get; init; } = (DefaultWindowWidth, DefaultWindowHeight);

    /// <summary>When set, the run writes a contact sheet of the screenshots in a folder and starts no game.</summary>
    public (string OutputPath, string ShotFolder)? ContactSheet { get; init; }

    /// <summary>
    /// Usage spells out this default size as plain text, so a change here has to be repeated there.
    /// </summary>
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    /// <summary>The smallest window side: below it no control is large enough to press.</summary>
    public const int MinWindowSide = 200;
    /// <summary>
    /// Inclusive, like the minimum: a side of exactly 8192 is accepted.
    /// </summary>
    public const int MaxWindowSide = 8192;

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
          --tutorials-seen    count every tutorial as seen, so none opens
          --window WxH        the window's size in pixels (default 540x960)
          --contact-sheet OUT.png DIR
                              write one PNG of every screenshot in DIR, labelled, then exit
        """;

    /// <summary>
    /// When an option is repeated, the last one wins, because each copy overwrites the value before
    /// it.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Consumes the next argument by moving the loop's own index, so the loop does not read
            // that value as an option.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value.");
            // Only the matching arm runs, so flags consume nothing. The contact sheet calls Value
            // twice, left to right: output file first, then folder.
            options = name switch
            {
                "--data-dir" => options with { DataDirectory = Value() },
                "--database" => options with { DatabasePath = Value() },
                "--dev" => options with { Development = true },
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = ParseFrames(Value()) },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--script" => options with { ScriptPath = Value() },
                "--tutorials-seen" => options with { TutorialsSeen = true },
                "--window" => options with { WindowSize = ParseWindowSize(Value()) },
                "--contact-sheet" => options with { ContactSheet = (Value(), Value()) },
                _ => throw new ArgumentException($"Unknown option '{name}'."),
            };
        }
        // Waits until all arguments are read, so --screenshot may come before --frames.
        if (options.ScreenshotPath is not null && options.Frames is null)
            throw new ArgumentException("--screenshot needs --frames.");
        // A screenshot is ruled out as well, since it needs --frames.
        if (options.ContactSheet is not null && (options.Headless || options.Frames is not null || options.ScriptPath is not null))
            throw new ArgumentException("--contact-sheet starts no game: it takes no --headless, --frames or --script.");
        return options;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone: "+5", "1,000" and " 5" are refused, as are "0" and a
    /// number too large for an int.
    /// </summary>
    private static int ParseFrames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new ArgumentException($"--frames takes a positive number, not '{text}'.");

    private static (int Width, int Height) ParseWindowSize(string text)
    {
        // Only a lower-case x separates the sides: "1280x800" gives two parts, while "1280" gives
        // one and "1x2x3" three, and both of those are refused.
        var parts = text.Split('x');
        return parts.Length == 2 && Side(parts[0]) is { } width && Side(parts[1]) is { } height
            ? (width, height)
            : throw new ArgumentException(FormattableString.Invariant($"--window takes WIDTHxHEIGHT in pixels, each {MinWindowSide} to {MaxWindowSide} (\"1280x800\"), not '{text}'."));

        // Null stands for unreadable or out of range, so one pattern test above covers both: "199"
        // gives null, "200" gives 200.
        static int? Side(string side) =>
            int.TryParse(side, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) && pixels is >= MinWindowSide and <= MaxWindowSide ? pixels : null;
    }

    /// <summary>The data folder: the option, else the user's data folder.</summary>
    public string ResolveDataDirectory()
    {
        // A relative path is taken from the current directory.
        if (DataDirectory is not null) return Path.GetFullPath(DataDirectory);
        // When set and not empty, this variable wins over the system's folder on every platform.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Create makes the system's folder if it is missing; the brivel folder below it is only
        // named here, not created.
        var baseDirectory = !string.IsNullOrEmpty(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(baseDirectory, "brivel");
    }

    /// <summary>The database: the option, else the default file inside the data folder.</summary>
    public string ResolveDatabasePath(string dataDirectory) =>
        DatabasePath is not null ? Path.GetFullPath(DatabasePath) : Path.Combine(dataDirectory, GameEnvironment.DefaultDatabaseFileName);
}
