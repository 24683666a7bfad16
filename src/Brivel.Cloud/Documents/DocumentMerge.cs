namespace Brivel.Cloud.Documents;

/// <summary>Applies set and merge writes to document data, resolving the sentinels.</summary>
internal static class DocumentMerge
{
    /// <summary>
    /// A full replace: the document becomes <paramref name="fields"/> with its sentinels resolved. Increments and
    /// maximums count from a missing field, since the set replaces the document first; <paramref name="existing"/>
    /// only gives a pending server timestamp its previous value.
    /// </summary>
    public static DocValue ApplySet(DocValue? existing, DocValue fields, Func<DocValue?, DocValue> resolveServerTimestamp) =>
        Materialize(fields, existing, resolveServerTimestamp, replacing: true);

    /// <summary>
    /// A deep merge: maps merge key by key, everything else is replaced whole, a delete sentinel removes the field,
    /// increments and maximums apply to the field's current value. Merging into a missing document creates it.
    /// </summary>
    public static DocValue ApplyMerge(DocValue? existing, DocValue patch, Func<DocValue?, DocValue> resolveServerTimestamp)
    {
        if (existing is null || existing.Kind != DocValueKind.Map)
        {
            return Materialize(patch, existing, resolveServerTimestamp, replacing: false);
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
                case DocValueKind.Map when old is { Kind: DocValueKind.Map }:
                    result[key] = ApplyMerge(old, value, resolveServerTimestamp);
                    break;
                default:
                    result[key] = Materialize(value, old, resolveServerTimestamp, replacing: false);
                    break;
            }
        }

        return DocValue.WrapMap(result);
    }

    /// <summary>The result of an increment or maximum sentinel applied to a field's value (null when missing).</summary>
    public static DocValue ApplyTransform(DocValue transform, DocValue? stored)
    {
        DocValue operand = transform.Operand;
        if (stored is not { IsNumber: true })
        {
            return operand;
        }

        if (transform.Kind == DocValueKind.Increment)
        {
            if (stored.Kind == DocValueKind.Integer && operand.Kind == DocValueKind.Integer)
            {
                long sum = stored.AsInt64() + operand.AsInt64();
                bool overflowed = ((stored.AsInt64() ^ sum) & (operand.AsInt64() ^ sum)) < 0;
                return overflowed ? (operand.AsInt64() > 0 ? long.MaxValue : long.MinValue) : sum;
            }

            return stored.AsNumber() + operand.AsNumber();
        }

        bool larger = stored.Kind == DocValueKind.Integer && operand.Kind == DocValueKind.Integer
            ? operand.AsInt64() > stored.AsInt64()
            : operand.AsNumber() > stored.AsNumber() || double.IsNaN(stored.AsNumber());
        return larger ? operand : stored;
    }

    /// <summary>
    /// Refuses what cannot be stored: data that is not a map, a delete sentinel outside a merge, a value read back from
    /// a local copy, and nesting deeper than a stored document can be read back.
    /// </summary>
    public static void Validate(string path, DocValue fields, bool isMerge)
    {
        if (fields.Kind != DocValueKind.Map)
        {
            throw new ArgumentException($"The data written to '{path}' must be a map.", nameof(fields));
        }

        ValidateFields(path, fields, isMerge);
        int depth = DocumentJson.StoredDepth(fields);
        if (depth > DocumentJson.MaxDepth)
        {
            throw new ArgumentException(
                $"The data written to '{path}' nests {depth} levels deep; a document may nest at most {DocumentJson.MaxDepth}.", nameof(fields));
        }
    }

    private static void ValidateFields(string path, DocValue fields, bool isMerge)
    {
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
                ValidateFields(path, value, isMerge);
            }
        }
    }

    /// <param name="replacing">True inside a set: the value replaces <paramref name="previous"/>, so transforms do not see it.</param>
    private static DocValue Materialize(DocValue value, DocValue? previous, Func<DocValue?, DocValue> resolveServerTimestamp, bool replacing)
    {
        switch (value.Kind)
        {
            case DocValueKind.ServerTimestamp:
                return resolveServerTimestamp(previous);
            case DocValueKind.Increment:
            case DocValueKind.Maximum:
                return ApplyTransform(value, replacing ? null : previous);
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
                    result[key] = Materialize(field, old, resolveServerTimestamp, replacing);
                }

                return DocValue.WrapMap(result);
            default:
                return value;
        }
    }
}
