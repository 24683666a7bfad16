using System.Globalization;
using System.Text.Json;

namespace Brivel.Cloud.RemoteConfig;

/// <summary>
/// The values activated last, kept in the data folder so that a run whose fetch fails starts from them: one small JSON
/// file, {"fetched": ISO-8601 time, "values": {key: text}}, written to a temporary file and renamed, owner-only.
/// </summary>
internal sealed class ActiveValuesFile(string path)
{
    /// <summary>Appended to the name of a broken file when it is moved aside.</summary>
    public const string BrokenSuffix = ".broken";

    private const string What = "The remote-configuration values file";
    private const string FetchedField = "fetched";
    private const string ValuesField = "values";

    public string Path { get; } = path;

    /// <summary>
    /// The kept values, or null: with no <paramref name="problem"/> when nothing is kept yet, else with why the file
    /// cannot be used. A broken file is moved aside (its name + <see cref="BrokenSuffix"/>) so the next activation can
    /// write a good one and the broken one stays for a look.
    /// </summary>
    public ActiveValues? Load(out string? problem)
    {
        if (OwnerOnlyFile.ReadText(Path, What, out string? unreadable) is not { } text)
        {
            problem = unreadable is null ? null : unreadable + " The defaults are in force.";
            return null;
        }

        if (Parse(text, out string? why) is { } kept)
        {
            problem = null;
            return kept;
        }

        problem = $"{What} '{Path}' is broken ({why}); {KeepAside()}. The defaults are in force until the next activation.";
        return null;
    }

    public void Save(ActiveValues active) =>
        OwnerOnlyFile.ReplaceWithJson(Path, writer =>
        {
            writer.WriteStartObject();
            writer.WriteString(FetchedField, active.Fetched.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
            writer.WriteStartObject(ValuesField);
            foreach ((string key, string value) in active.Values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        });

    private static ActiveValues? Parse(string text, out string? why)
    {
        try
        {
            using JsonDocument json = JsonDocument.Parse(text);
            JsonElement root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                why = "it does not hold an object";
                return null;
            }

            if (!root.TryGetProperty(FetchedField, out JsonElement fetchedText) || fetchedText.ValueKind != JsonValueKind.String
                || !DateTimeOffset.TryParseExact(fetchedText.GetString(), "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTimeOffset fetched))
            {
                why = $"'{FetchedField}' is not a time";
                return null;
            }

            if (!root.TryGetProperty(ValuesField, out JsonElement valuesObject) || valuesObject.ValueKind != JsonValueKind.Object)
            {
                why = $"'{ValuesField}' is not an object";
                return null;
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty property in valuesObject.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    why = $"the value of '{property.Name}' is not text";
                    return null;
                }

                values[property.Name] = property.Value.GetString()!;
            }

            why = null;
            return new ActiveValues(values, fetched);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            why = exception.Message;
            return null;
        }
    }

    private string KeepAside()
    {
        try
        {
            File.Move(Path, Path + BrokenSuffix, overwrite: true);
            return $"it was moved to '{Path + BrokenSuffix}'";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside ({exception.Message})";
        }
    }
}
