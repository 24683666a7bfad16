namespace Brivel.Engine.Logging;

/// <summary>Writes lines with a level prefix to a text writer (stderr, or the log file in the data folder).</summary>
public sealed class StreamLogSink(TextWriter writer, bool ownsWriter = false) : ILogSink, IDisposable
{
    public void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "[warning] ",
            LogLevel.Error => "[error] ",
            _ => "",
        };
        writer.WriteLine(prefix + message);
        writer.Flush();
    }

    public static StreamLogSink ForFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        return new StreamLogSink(new StreamWriter(stream) { AutoFlush = false }, ownsWriter: true);
    }

    public void Dispose()
    {
        if (ownsWriter) writer.Dispose();
    }
}
