namespace Brivel.Cloud.Documents;

/// <summary>
/// One document as a read or a listener delivered it. A missing document (<see cref="Exists"/> false) is not the same
/// as an empty one (exists, no fields).
/// </summary>
public sealed class DocumentSnapshot
{
    private readonly DocValue? data;

    internal DocumentSnapshot(string path, DocValue? data, bool hasPendingWrites, bool isFromCache)
    {
        Path = path;
        this.data = data;
        HasPendingWrites = hasPendingWrites;
        IsFromCache = isFromCache;
    }

    public string Path { get; }

    public string Id => DocumentPath.IdOf(Path);

    public bool Exists => data is not null;

    /// <summary>True while the copy includes writes of this client that the server has not confirmed yet.</summary>
    public bool HasPendingWrites { get; }

    /// <summary>True when the copy came from the client's local copy without a server answer for this read or delivery.</summary>
    public bool IsFromCache { get; }

    public int FieldCount => data?.AsMap().Count ?? 0;

    internal DocValue? RawData => data;

    /// <summary>The document's fields, or null when the document does not exist.</summary>
    public IReadOnlyDictionary<string, DocValue>? GetData(ServerTimestampBehavior behavior = ServerTimestampBehavior.None) =>
        data is null ? null : Resolve(data, behavior).AsMap();

    public bool ContainsField(string field) => data is not null && data.AsMap().ContainsKey(field);

    /// <summary>A top-level field's value; false when the document or the field is missing.</summary>
    public bool TryGetValue(string field, out DocValue value, ServerTimestampBehavior behavior = ServerTimestampBehavior.None)
    {
        if (data is not null && data.AsMap().TryGetValue(field, out DocValue? raw))
        {
            value = Resolve(raw, behavior);
            return true;
        }

        value = DocValue.Null;
        return false;
    }

    /// <summary>A top-level field's value, or null when the document or the field is missing.</summary>
    public DocValue? GetValue(string field, ServerTimestampBehavior behavior = ServerTimestampBehavior.None) =>
        TryGetValue(field, out DocValue value, behavior) ? value : null;

    public override string ToString() => data is null ? $"{Path} (missing)" : $"{Path} {DocumentJson.ToJson(data, indented: false)}";

    internal static DocValue Resolve(DocValue value, ServerTimestampBehavior behavior)
    {
        if (value.IsPendingServerTimestamp)
        {
            return behavior switch
            {
                ServerTimestampBehavior.Estimate => DocValue.FromTimestamp(value.PendingEstimate),
                ServerTimestampBehavior.Previous => value.PendingPrevious is { } previous ? Resolve(previous, behavior) : DocValue.Null,
                _ => DocValue.Null,
            };
        }

        if (value.Kind != DocValueKind.Map || !ContainsPending(value))
        {
            return value;
        }

        var resolved = new Dictionary<string, DocValue>(value.AsMap().Count, StringComparer.Ordinal);
        foreach ((string key, DocValue field) in value.AsMap())
        {
            resolved[key] = Resolve(field, behavior);
        }

        return DocValue.WrapMap(resolved);
    }

    private static bool ContainsPending(DocValue map)
    {
        foreach (DocValue field in map.AsMap().Values)
        {
            if (field.IsPendingServerTimestamp || (field.Kind == DocValueKind.Map && ContainsPending(field)))
            {
                return true;
            }
        }

        return false;
    }
}
