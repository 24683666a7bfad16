using Brivel.Cloud.Documents;

namespace Brivel.Tests.Cloud;

/// <summary>Builds document fields from JSON in the write form (single quotes allowed), so sentinels such as {"$delete": true} work.</summary>
public static class Fields
{
    public static IReadOnlyDictionary<string, DocValue> Json(string json) => DocumentJson.ParseWriteFields(json.Replace('\'', '"'));

    public static IReadOnlyDictionary<string, DocValue> Of(params (string Key, DocValue Value)[] fields) =>
        fields.ToDictionary(f => f.Key, f => f.Value, StringComparer.Ordinal);

    public static string ToJson(DocumentSnapshot snapshot) =>
        snapshot.Exists ? DocumentJson.ToJson(snapshot.GetData()!, indented: false) : "missing";
}
