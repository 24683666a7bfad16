using System.Runtime.Versioning;

namespace Brivel.Cloud.Accounts;

/// <summary>
/// Files that only their owner may read (mode 0600 on Unix), written to a temporary file and renamed so a crash never
/// leaves half a file; a missing folder is created readable by its owner only (0700).
/// </summary>
internal static class PrivateFile
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// The file's text, or null: with no <paramref name="problem"/> when there is no file, else with why it cannot be
    /// read (a folder in its place, a failed or refused read). <paramref name="what"/> names the file in the problem.
    /// </summary>
    public static string? ReadText(string path, string what, out string? problem)
    {
        problem = null;
        try
        {
            if (Directory.Exists(path))
            {
                problem = $"{what} '{path}' is a folder.";
                return null;
            }

            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"{what} '{path}' could not be read: {exception.Message}";
            return null;
        }
    }

    public static void Write(string path, Action<Stream> write)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            CreateOwnerOnlyFolder(folder);
            options.UnixCreateMode = OwnerReadWrite;
        }

        // A temporary file left by a crash keeps whatever mode it had; a fresh one gets ours.
        string temporary = path + ".tmp";
        File.Delete(temporary);
        using (var stream = new FileStream(temporary, options))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Each missing level gets the mode: <see cref="Directory.CreateDirectory(string, UnixFileMode)"/> gives it to the last one only.</summary>
    [UnsupportedOSPlatform("windows")]
    private static void CreateOwnerOnlyFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            return;
        }

        CreateOwnerOnlyFolder(Path.GetDirectoryName(folder)!);
        Directory.CreateDirectory(folder, OwnerReadWrite | UnixFileMode.UserExecute);
    }
}
