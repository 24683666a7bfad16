using System.Diagnostics;

namespace Brivel.SmokeTests;

/// <summary>A game process left running while a test does other things; disposing it kills it, as a crash would end it.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly Lock outputLock = new();
    private readonly List<(string Text, TaskCompletionSource Seen)> awaited = [];
    private readonly List<string> lines = [];
    private readonly TaskCompletionSource outputEnded = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int endedStreams;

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

    /// <summary>The exit code, once the game has ended.</summary>
    public int ExitCode => process.ExitCode;

    /// <summary>
    /// Waits until the game has written a line containing the text. A game that ends without writing it fails at once,
    /// with what it wrote, instead of waiting out the limit.
    /// </summary>
    public void WaitForLine(string text, TimeSpan limit)
    {
        var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (outputLock)
        {
            if (lines.Any(line => line.Contains(text, StringComparison.Ordinal))) return;
            awaited.Add((text, seen));
        }
        var first = Task.WaitAny([seen.Task, outputEnded.Task], limit);
        if (seen.Task.IsCompleted) return;
        if (first < 0) throw new TimeoutException($"The game wrote no line with '{text}' within {limit}:\n{Output}");
        process.WaitForExit();
        throw new InvalidOperationException($"The game ended with code {process.ExitCode} before it wrote a line with '{text}':\n{Output}");
    }

    /// <summary>Lets the game run for up to <paramref name="limit"/>; true when it ended by itself meanwhile (and all it wrote has been read).</summary>
    public bool WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit)) return false;
        process.WaitForExit();
        return true;
    }

    /// <summary>Ends the game and everything it started at once, as a crash or a pulled plug would, and waits until it is gone.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    private void Received(string? line)
    {
        if (line is null)
        {
            if (Interlocked.Increment(ref endedStreams) == 2) outputEnded.TrySetResult();
            return;
        }
        lock (outputLock)
        {
            lines.Add(line);
            foreach (var (text, seen) in awaited.Where(wait => line.Contains(wait.Text, StringComparison.Ordinal))) seen.TrySetResult();
        }
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
