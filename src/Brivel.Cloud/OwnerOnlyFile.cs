using System.Runtime.Versioning;
using System.Text.Json;

namespace Brivel.Cloud;

/// <summary>
/// Files of player data and secrets: readable and writable by their owner only (mode 0600 on Unix), in folders
/// that only their owner may enter (0700) when this code creates them.
/// </summary>
public static class OwnerOnlyFile
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// The text of <paramref name="path"/>, or null: with no <paramref name="problem"/> when there is no such file,
    /// else with why it cannot be read (<paramref name="what"/> names it in the message).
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

    /// <summary>Opens <paramref name="path"/> for writing; a file it creates gets mode 0600.</summary>
    public static FileStream Open(string path, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerReadWrite;
        }

        return new FileStream(path, options);
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with what <paramref name="write"/> produces: written to a temporary file,
    /// flushed to disk and renamed over the old one, so a crash leaves the old file or the new one, never half of one.
    /// </summary>
    public static void Replace(string path, Action<Stream> write)
    {
        CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + ".tmp";
        File.Delete(temporary); // a leftover could carry another mode
        using (FileStream stream = Open(temporary, FileMode.CreateNew))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    public static void ReplaceWithJson(string path, Action<Utf8JsonWriter> write) =>
        Replace(path, stream =>
        {
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            write(writer);
        });

    private static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            CreateOwnerOnlyFolder(folder);
        }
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
