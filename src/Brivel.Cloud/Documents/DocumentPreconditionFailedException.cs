namespace Brivel.Cloud.Documents;

/// <summary>
/// A write batch refused inside its commit because a field would fall below its required minimum (a debit beyond the
/// balance). Nothing of the batch was stored, the client's local copy dropped it, and it is not retried.
/// </summary>
public sealed class DocumentPreconditionFailedException : Exception
{
    public DocumentPreconditionFailedException(string path, string field, long minimum, DocValue? value)
        : base($"The write batch was refused: field '{field}' of '{path}' would be {value?.ToString() ?? "missing"}, "
            + $"below the required {minimum.ToString(System.Globalization.CultureInfo.InvariantCulture)}.")
    {
        Path = path;
        Field = field;
        Minimum = minimum;
        Value = value;
    }

    /// <summary>The document whose field was checked.</summary>
    public string Path { get; }

    public string Field { get; }

    public long Minimum { get; }

    /// <summary>The field's value after the batch's writes as the commit saw it; null when the field was missing.</summary>
    public DocValue? Value { get; }
}
