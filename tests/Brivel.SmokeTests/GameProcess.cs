using System.Diagnostics;

namespace Brivel.SmokeTests;

/// <summary>Runs the real executable in a window under Xvfb (or on the display there is), or headless, with its own data folder.</summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public string DataDirectory { get; } = Directory.CreateTempSubdirectory("brivel-smoke-").FullName;

    public string Output { get; private set; } = "";

    /// <summary>Runs start with every tutorial seen, so none covers the screens a test plays through; a new player's run clears it.</summary>
    public bool TutorialsSeen { get; init; } = true;

    public int Run(params string[] arguments)
    {
        using var process = Process.Start(StartInfo(arguments)) ?? throw new InvalidOperationException("The game did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {Limit}.");
        }
        Output = stdout.Result + stderr.Result;
        return process.ExitCode;
    }

    /// <summary>Starts the game on this data folder and leaves it running; disposing the handle ends it.</summary>
    public RunningGame Start(params string[] arguments) => new(StartInfo(arguments));

    public string DataFile(string name) => Path.Combine(DataDirectory, name);

    private ProcessStartInfo StartInfo(string[] arguments)
    {
        var start = Launcher(headless: arguments.Contains("--headless"));
        string[] tutorials = TutorialsSeen ? ["--tutorials-seen"] : [];
        foreach (var argument in new[] { "--data-dir", DataDirectory }.Concat(tutorials).Concat(arguments)) start.ArgumentList.Add(argument);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        return start;
    }

    /// <summary>The content the built game reads, copied beside its executable.</summary>
    public static string ContentFolder => Path.Combine(Path.GetDirectoryName(GameAssembly())!, "content");

    /// <summary>A headless game needs no display: it runs alone, so killing it ends exactly the game.</summary>
    private static ProcessStartInfo Launcher(bool headless)
    {
        var game = GameAssembly();
        if (headless) return new ProcessStartInfo("dotnet") { UseShellExecute = false, ArgumentList = { game } };
        if (FindOnPath("xvfb-run") is { } xvfb)
        {
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false };
            foreach (var argument in new[] { "-a", "-s", "-screen 0 540x960x24", "dotnet", game }) start.ArgumentList.Add(argument);
            return start;
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return new ProcessStartInfo("dotnet") { UseShellExecute = false, ArgumentList = { game } };
        throw new InvalidOperationException("The smoke tests need Xvfb (xvfb-run) or a display; tools/test.sh installs Xvfb.");
    }

    /// <summary>The executable built beside these tests, in the same configuration.</summary>
    private static string GameAssembly()
    {
        var testDirectory = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = testDirectory.Parent!.Name;
        for (var folder = testDirectory; folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "src", "Brivel.Desktop", "bin", configuration, "net10.0", "Brivel.Desktop.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"Brivel.Desktop.dll ({configuration}) was not found above {testDirectory}.");
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
