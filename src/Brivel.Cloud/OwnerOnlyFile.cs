using System.Text.Json;

namespace Brivel.Cloud;

/// <summary>Files of player data and secrets: readable and writable by their owner only (mode 0600 on Unix).</summary>
internal static class OwnerOnlyFile
{
    /// <summary>Opens <paramref name="path"/> for writing; a file it creates gets mode 0600.</summary>
    public static FileStream Open(string path, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return new FileStream(path, options);
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with the JSON that <paramref name="write"/> produces: written to a temporary file,
    /// flushed to disk and renamed over the old one, so a crash leaves the old file or the new one, never half of one.
    /// </summary>
    public static void ReplaceWithJson(string path, Action<Utf8JsonWriter> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + ".tmp";
        File.Delete(temporary); // a leftover could carry another mode
        using (FileStream stream = Open(temporary, FileMode.CreateNew))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                write(writer);
            }

            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }
}
