namespace Brivel.Engine.Logging;

/// <summary>
/// The one log of the process. <see cref="Enabled"/> is the platform's on/off switch for log output;
/// <see cref="IsDevelopmentBuild"/> marks a development build (verbose state-machine lines and the like).
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [];
    private static readonly Lock SinkLock = new();

    public static bool Enabled { get; set; } = true;

    public static bool IsDevelopmentBuild { get; set; }

    public static void AddSink(ILogSink sink)
    {
        lock (SinkLock) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (SinkLock) Sinks.Remove(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A line about an object, as the action log prints it: the message, then the object's name.</summary>
    public static void Info(string message, object context) => Write(LogLevel.Info, $"{message} ({context})");

    public static void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        lock (SinkLock)
        {
            foreach (var sink in Sinks) sink.Write(level, message);
        }
    }

    /// <summary>Back to the state of a new process: no sinks, output on, release build.</summary>
    public static void Reset()
    {
        lock (SinkLock) Sinks.Clear();
        Enabled = true;
        IsDevelopmentBuild = false;
    }
}
