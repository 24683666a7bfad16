using System.Text.Json;

namespace Brivel.Cloud.RemoteConfig;

/// <summary>
/// Parses a template: one JSON object of key to value. A string value is taken as it stands; a number, bool, object or
/// array as its JSON text (so "12", "true", "{\"tiles\":[1]}").
/// </summary>
public static class RemoteConfigTemplate
{
    public static IReadOnlyDictionary<string, string> Parse(string json)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("A remote-configuration template must be one JSON object of key to value.");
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
