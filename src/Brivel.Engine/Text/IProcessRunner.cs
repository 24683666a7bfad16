namespace Brivel.Engine.Text;

/// <summary>Runs a program and returns what it wrote to standard output.</summary>
public interface IProcessRunner
{
    /// <summary>
    /// Runs <paramref name="fileName"/> with <paramref name="arguments"/>; returns its standard output, or null when it
    /// cannot be started, exits with an error or does not finish within <paramref name="timeout"/>.
    /// </summary>
    string? Run(string fileName, IReadOnlyList<string> arguments, TimeSpan timeout);
}
