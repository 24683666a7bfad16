namespace Brivel.Cloud.Documents;

/// <summary>Applies set and merge writes to document data, resolving the sentinels.</summary>
internal static class DocumentMerge
{
    /// <summary>A full replace: the document becomes <paramref name="fields"/> with its server timestamps resolved.</summary>
    public static DocValue ApplySet(DocValue? existing, DocValue fields, Func<DocValue?, DocValue> resolveServerTimestamp) =>
        Materialize(fields, existing, resolveServerTimestamp);

    /// <summary>
    /// A deep merge: maps merge key by key, everything else is replaced whole, a delete sentinel removes the field.
    /// Merging into a missing document creates it.
    /// </summary>
    public static DocValue ApplyMerge(DocValue? existing, DocValue patch, Func<DocValue?, DocValue> resolveServerTimestamp)
    {
        if (existing is null || existing.Kind != DocValueKind.Map)
        {
            return Materialize(patch, existing, resolveServerTimestamp);
        }

        IReadOnlyDictionary<string, DocValue> current = existing.AsMap();
        var result = new Dictionary<string, DocValue>(current, StringComparer.Ordinal);
        foreach ((string key, DocValue value) in patch.AsMap())
        {
            current.TryGetValue(key, out DocValue? old);
            switch (value.Kind)
            {
                case DocValueKind.DeleteField:
                    result.Remove(key);
                    break;
                case DocValueKind.ServerTimestamp:
                    result[key] = resolveServerTimestamp(old);
                    break;
                case DocValueKind.Map when old is { Kind: DocValueKind.Map }:
                    result[key] = ApplyMerge(old, value, resolveServerTimestamp);
                    break;
                default:
                    result[key] = Materialize(value, old, resolveServerTimestamp);
                    break;
            }
        }

        return DocValue.WrapMap(result);
    }

    /// <summary>Refuses sentinels where they cannot stand: a delete only inside a merge.</summary>
    public static void Validate(string path, DocValue fields, bool isMerge)
    {
        if (fields.Kind != DocValueKind.Map)
        {
            throw new ArgumentException($"The data written to '{path}' must be a map.", nameof(fields));
        }

        foreach ((string key, DocValue value) in fields.AsMap())
        {
            if (value.Kind == DocValueKind.DeleteField && !isMerge)
            {
                throw new ArgumentException($"The delete sentinel in field '{key}' of '{path}' is allowed only in a merge.", nameof(fields));
            }

            if (value.IsPendingServerTimestamp)
            {
                throw new ArgumentException($"Field '{key}' of '{path}' holds a value read from a local copy; write DocValue.ServerTimestamp instead.", nameof(fields));
            }

            if (value.Kind == DocValueKind.Map)
            {
                Validate(path, value, isMerge);
            }
        }
    }

    private static DocValue Materialize(DocValue value, DocValue? previous, Func<DocValue?, DocValue> resolveServerTimestamp)
    {
        switch (value.Kind)
        {
            case DocValueKind.ServerTimestamp:
                return resolveServerTimestamp(previous);
            case DocValueKind.Map:
                IReadOnlyDictionary<string, DocValue>? previousMap = previous is { Kind: DocValueKind.Map } ? previous.AsMap() : null;
                var result = new Dictionary<string, DocValue>(value.AsMap().Count, StringComparer.Ordinal);
                foreach ((string key, DocValue field) in value.AsMap())
                {
                    if (field.Kind == DocValueKind.DeleteField)
                    {
                        continue;
                    }

                    DocValue? old = null;
                    previousMap?.TryGetValue(key, out old);
                    result[key] = Materialize(field, old, resolveServerTimestamp);
                }

                return DocValue.WrapMap(result);
            default:
                return value;
        }
    }
}
