using System.Text.Json;

namespace Brivel.Cloud.Accounts;

/// <summary>The signed-in session on this device: one small JSON file, written to a temporary file and renamed, mode 0600 on Unix.</summary>
internal sealed class SessionFile(string path)
{
    public string Path { get; } = path;

    public DeviceCredential? Load()
    {
        if (!File.Exists(Path))
        {
            return null;
        }

        try
        {
            using JsonDocument json = JsonDocument.Parse(File.ReadAllText(Path));
            JsonElement root = json.RootElement;
            return new DeviceCredential(
                root.GetProperty("userId").GetString()!,
                root.GetProperty("deviceId").GetString()!,
                root.GetProperty("deviceSecret").GetString()!);
        }
        catch (Exception exception) when (exception is JsonException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public void Save(DeviceCredential credential)
    {
        string directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        Directory.CreateDirectory(directory);
        string temporary = Path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        File.Delete(temporary);
        using (var stream = new FileStream(temporary, options))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteString("userId", credential.UserId);
                writer.WriteString("deviceId", credential.DeviceId);
                writer.WriteString("deviceSecret", credential.Secret);
                writer.WriteEndObject();
            }

            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, Path, overwrite: true);
    }

    public void Delete() => File.Delete(Path);
}
