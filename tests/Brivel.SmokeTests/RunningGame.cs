using System.Diagnostics;

namespace Brivel.SmokeTests;

/// <summary>A game process left running while a test does other things; disposing it kills it, as a crash would end it.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly Lock outputLock = new();
    private readonly List<(string Text, TaskCompletionSource Seen)> awaited = [];
    private readonly List<string> lines = [];

    public RunningGame(ProcessStartInfo start)
    {
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => Received(line.Data);
        process.ErrorDataReceived += (_, line) => Received(line.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output
    {
        get { lock (outputLock) return string.Join('\n', lines); }
    }

    /// <summary>Waits until the game has written a line containing the text.</summary>
    public void WaitForLine(string text, TimeSpan limit)
    {
        var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (outputLock)
        {
            if (lines.Any(line => line.Contains(text, StringComparison.Ordinal))) return;
            awaited.Add((text, seen));
        }
        if (!seen.Task.Wait(limit)) throw new TimeoutException($"The game wrote no line with '{text}' within {limit}:\n{Output}");
    }

    private void Received(string? line)
    {
        if (line is null) return;
        lock (outputLock)
        {
            lines.Add(line);
            foreach (var (text, seen) in awaited.Where(wait => line.Contains(wait.Text, StringComparison.Ordinal))) seen.TrySetResult();
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }
}
