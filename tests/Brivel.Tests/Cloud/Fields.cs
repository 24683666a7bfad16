using Brivel.Cloud.Documents;

namespace Brivel.Tests.Cloud;

/// <summary>Builds document fields from JSON, with {"$delete": true} and {"$serverTimestamp": true} as the sentinels.</summary>
public static class Fields
{
    public static IReadOnlyDictionary<string, DocValue> Json(string json) =>
        Markers(DocValue.FromMap(DocumentJson.ParseFields(json.Replace('\'', '"')))).AsMap();

    public static IReadOnlyDictionary<string, DocValue> Of(params (string Key, DocValue Value)[] fields) =>
        fields.ToDictionary(f => f.Key, f => f.Value, StringComparer.Ordinal);

    public static string ToJson(DocumentSnapshot snapshot) =>
        snapshot.Exists ? DocumentJson.ToJson(snapshot.GetData()!, indented: false) : "missing";

    private static DocValue Markers(DocValue value)
    {
        if (value.Kind != DocValueKind.Map)
        {
            return value;
        }

        IReadOnlyDictionary<string, DocValue> map = value.AsMap();
        if (map.Count == 1 && map.ContainsKey("$delete"))
        {
            return DocValue.Delete;
        }

        if (map.Count == 1 && map.ContainsKey("$serverTimestamp"))
        {
            return DocValue.ServerTimestamp;
        }

        return DocValue.FromMap(map.Select(p => KeyValuePair.Create(p.Key, Markers(p.Value))));
    }
}
