namespace Brivel.Engine.Storage;

/// <summary>
/// The folder a run keeps its settings, log and data in, held for the life of the run. Two processes on one
/// folder would each sign in and write over the other's settings, so the second is refused. The hold is an
/// exclusive lock on a file in the folder; the operating system drops it when the process ends, however it
/// ends, so the file a crashed run leaves behind never blocks the next one.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "in-use.lock";

    // What a refused lock reports: EWOULDBLOCK on Linux and macOS, a sharing or lock violation on Windows.
    private static readonly int[] LockRefusals = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream lockFile;

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        this.lockFile = lockFile;
    }

    public string Path { get; }

    /// <summary>Creates the folder when missing (owner only) and takes its lock.</summary>
    /// <exception cref="DataFolderException">The path is a file, the folder cannot be made, or another process holds it.</exception>
    public static DataFolder Open(string path)
    {
        var fullPath = System.IO.Path.GetFullPath(path);
        if (File.Exists(fullPath)) throw new DataFolderException($"The data folder '{fullPath}' is a file, not a folder.");
        try
        {
            PrivateFiles.CreateDirectory(fullPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder '{fullPath}' could not be created: {exception.Message}", exception);
        }
        var lockPath = System.IO.Path.Combine(fullPath, LockFileName);
        try
        {
            return new DataFolder(fullPath, PrivateFiles.Open(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException exception) when (LockRefusals.Contains(exception.HResult))
        {
            throw new DataFolderException($"The data folder '{fullPath}' is in use by another running copy of the game; close that one first.", exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder '{fullPath}' could not be locked for this run: {exception.Message}", exception);
        }
    }

    public void Dispose() => lockFile.Dispose();
}
