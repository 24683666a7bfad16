namespace Brivel.Cloud.Documents;

/// <summary>
/// A check of a write batch against the stored data inside its commit: after the batch's writes, the top-level
/// <paramref name="Field"/> of <paramref name="Path"/> must be at least <paramref name="Minimum"/> (a missing or non-numeric
/// field counts as 0).
/// </summary>
internal sealed record WritePrecondition(string Path, string Field, long Minimum)
{
    /// <summary>Whether <paramref name="document"/> (null when missing) meets the check.</summary>
    public bool IsMetBy(DocValue? document)
    {
        DocValue? value = ValueIn(document);
        return value switch
        {
            { Kind: DocValueKind.Integer } => value.AsInt64() >= Minimum,
            { Kind: DocValueKind.Double } => value.AsDouble() >= Minimum,
            _ => Minimum <= 0,
        };
    }

    public DocValue? ValueIn(DocValue? document) =>
        document is { Kind: DocValueKind.Map } && document.AsMap().TryGetValue(Field, out DocValue? value) ? value : null;
}
