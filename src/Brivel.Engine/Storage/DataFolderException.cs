namespace Brivel.Engine.Storage;

/// <summary>The data folder cannot be used: it is a file, cannot be created, or another running copy holds it.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner);
