/*
 * Collects log lines in a list guarded by a lock, and answers every query from a copy taken
 * through Lines.
 */
namespace Brivel.Engine.Logging;

/// <summary>Keeps lines in memory; the script runner and the tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = [];
    private readonly Lock lineLock = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        // Copies under the lock, so a caller can enumerate the result while other threads go on
        // writing.
        get { lock (lineLock) return [.. lines]; }
    }

    public IReadOnlyList<string> Messages => [.. Lines.Select(line => line.Message)];

    public void Write(LogLevel level, string message)
    {
        lock (lineLock) lines.Add((level, message));
    }

    public bool Contains(string message) => Lines.Any(line => line.Message == message);

    public int Count(string message) => Lines.Count(line => line.Message == message);

    public void Clear()
    {
        lock (lineLock) lines.Clear();
    }
}
