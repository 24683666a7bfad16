namespace Brivel.Engine.Logging;

/// <summary>Receives every line that passes the log switch.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
