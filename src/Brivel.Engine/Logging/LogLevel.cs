/*
 * Severity passed with each log line, so sinks can mark it.
 */
namespace Brivel.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
