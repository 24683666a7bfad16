using Brivel.Engine.Storage;

namespace Brivel.Engine.Logging;

/// <summary>
/// Writes lines with a level prefix to a text writer (stderr, or the log file in the data folder). Logging
/// never stops the game: once a write fails (a full disk, a closed stream) the sink falls silent, and a file
/// sink says so once on stderr.
/// </summary>
public sealed class StreamLogSink(TextWriter writer, bool ownsWriter = false, string? fileName = null) : ILogSink, IDisposable
{
    private bool failed;

    public void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "[warning] ",
            LogLevel.Error => "[error] ",
            _ => "",
        };
        // The log calls its sinks one at a time, under its own lock.
        if (failed) return;
        try
        {
            writer.WriteLine(prefix + message);
            writer.Flush();
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            failed = true;
            ReportFailure(exception);
        }
    }

    /// <summary>
    /// The log file of this run, readable by its owner only. The previous run's log is kept beside it with
    /// ".1" appended; when it cannot be moved there, this run's lines are added after it instead.
    /// </summary>
    public static StreamLogSink ForFile(string path)
    {
        PrivateFiles.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var mode = FileMode.Create;
        try
        {
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            mode = FileMode.Append;
        }
        var stream = PrivateFiles.Open(path, mode, FileAccess.Write, FileShare.Read);
        return new StreamLogSink(new StreamWriter(stream) { AutoFlush = false }, ownsWriter: true, path);
    }

    private void ReportFailure(Exception exception)
    {
        if (fileName is null) return;
        try
        {
            Console.Error.WriteLine($"[warning] The log file '{fileName}' could not be written ({exception.Message}); the rest of this run is logged to the terminal only.");
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }

    public void Dispose()
    {
        if (!ownsWriter) return;
        try
        {
            writer.Dispose();
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            // The last buffered lines could not be written; the run is over either way.
        }
    }
}
