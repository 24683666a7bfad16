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

    public void Save(DeviceCredential credential) =>
        OwnerOnlyFile.ReplaceWithJson(Path, writer =>
        {
            writer.WriteStartObject();
            writer.WriteString("userId", credential.UserId);
            writer.WriteString("deviceId", credential.DeviceId);
            writer.WriteString("deviceSecret", credential.Secret);
            writer.WriteEndObject();
        });

    public void Delete() => File.Delete(Path);
}
