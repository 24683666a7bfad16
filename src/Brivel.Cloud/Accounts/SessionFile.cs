using System.Text.Json;

namespace Brivel.Cloud.Accounts;

/// <summary>The signed-in session on this device: one small JSON file that only its owner may read.</summary>
internal sealed class SessionFile(string path)
{
    private const string UserIdField = "userId";
    private const string DeviceIdField = "deviceId";
    private const string SecretField = "deviceSecret";

    public string Path { get; } = path;

    /// <summary>
    /// The saved session, or null: with no <paramref name="problem"/> when there is none, else with why the file
    /// cannot be used. A broken file is left alone; the next sign-in replaces it.
    /// </summary>
    public DeviceCredential? Load(out string? problem)
    {
        if (OwnerOnlyFile.ReadText(Path, "The session file", out problem) is not { } text)
        {
            return null;
        }

        try
        {
            using JsonDocument json = JsonDocument.Parse(text);
            if (json.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"The session file '{Path}' does not hold an object.";
                return null;
            }

            JsonElement root = json.RootElement;
            string? userId = NonEmptyString(root, UserIdField);
            string? deviceId = NonEmptyString(root, DeviceIdField);
            string? secret = NonEmptyString(root, SecretField);
            if (userId is null || deviceId is null || secret is null)
            {
                string field = userId is null ? UserIdField : deviceId is null ? DeviceIdField : SecretField;
                problem = $"The session file '{Path}' has no text in '{field}'.";
                return null;
            }

            return new DeviceCredential(userId, deviceId, secret);
        }
        catch (JsonException exception)
        {
            problem = $"The session file '{Path}' is not JSON: {exception.Message}";
            return null;
        }
    }

    public void Save(DeviceCredential credential) =>
        OwnerOnlyFile.ReplaceWithJson(Path, writer =>
        {
            writer.WriteStartObject();
            writer.WriteString(UserIdField, credential.UserId);
            writer.WriteString(DeviceIdField, credential.DeviceId);
            writer.WriteString(SecretField, credential.Secret);
            writer.WriteEndObject();
        });

    public void Delete() => File.Delete(Path);

    private static string? NonEmptyString(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : null;
}
