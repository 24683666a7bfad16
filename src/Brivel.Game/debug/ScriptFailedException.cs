namespace Brivel.Game.Debug;

/// <summary>A script step that could not be done; the run ends with exit code 3.</summary>
public sealed class ScriptFailedException(string message) : Exception(message);
