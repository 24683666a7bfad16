using System.Text.Json;

namespace Brivel.Cloud.RemoteConfig;

/// <summary>
/// Parses a template: one JSON object of key to value. A string value is taken as it stands; a number, bool, object or
/// array as its JSON text (so "12", "true", "{\"tiles\":[1]}").
/// </summary>
public static class RemoteConfigTemplate
{
    private const string Shape = "A remote-configuration template must be one JSON object of key to value";

    /// <summary>The template's values; text that is not such an object throws <see cref="FormatException"/> saying why.</summary>
    public static IReadOnlyDictionary<string, string> Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return ParseObject(json);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a string holding half a surrogate pair ("\ud800") parses but cannot be read.
            throw new FormatException(Shape + ": " + exception.Message, exception);
        }
    }

    private static Dictionary<string, string> ParseObject(string json)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException(Shape + ", not " + document.RootElement.ValueKind.ToString().ToLowerInvariant() + ".");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty property in document.RootElement.EnumerateObject())
        {
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString()!,
                JsonValueKind.Null => "",
                _ => property.Value.GetRawText(),
            };
        }

        return values;
    }
}
