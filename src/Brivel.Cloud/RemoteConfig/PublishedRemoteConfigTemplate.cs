using Brivel.Cloud.Documents;

namespace Brivel.Cloud.RemoteConfig;

/// <summary>
/// The template in force, as the document <see cref="DocumentPath"/> holds it: the template's JSON text exactly as it
/// was published, its version (1 for the first publish, one more for each after it) and the commit time of the publish.
/// </summary>
public sealed class PublishedRemoteConfigTemplate(string json, long version, DateTimeOffset published)
{
    /// <summary>Inside the config collection, so every signed-in player may read it and only the operator write it.</summary>
    public const string DocumentPath = DocumentAccessRules.ConfigCollection + "/RemoteConfig";

    public const string TemplateField = "Template";
    public const string VersionField = "Version";
    public const string PublishedField = "Published";

    public string Json { get; } = json;

    public long Version { get; } = version;

    public DateTimeOffset Published { get; } = published;

    /// <summary>The template's values, key to value text; a template that does not parse throws at construction.</summary>
    public IReadOnlyDictionary<string, string> Values { get; } = RemoteConfigTemplate.Parse(json);

    /// <summary>
    /// The template a read of <see cref="DocumentPath"/> delivered, or null when none is published. A document without
    /// the three fields, or whose template does not parse, throws <see cref="FormatException"/> saying what is wrong.
    /// </summary>
    public static PublishedRemoteConfigTemplate? FromSnapshot(DocumentSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        if (!snapshot.Exists)
        {
            return null;
        }

        string json = Field(snapshot, TemplateField, DocValueKind.String).AsString();
        long version = Field(snapshot, VersionField, DocValueKind.Integer).AsInt64();
        DocTimestamp published = Field(snapshot, PublishedField, DocValueKind.Timestamp).AsTimestamp();
        try
        {
            return new PublishedRemoteConfigTemplate(json, version, published.ToDateTimeOffset());
        }
        catch (FormatException exception)
        {
            throw new FormatException($"The template published in '{snapshot.Path}' is broken: {exception.Message}", exception);
        }
    }

    /// <summary>The fields of a publish; the commit gives the publish time.</summary>
    internal static IReadOnlyDictionary<string, DocValue> Fields(string json, long version) => new Dictionary<string, DocValue>
    {
        [TemplateField] = json,
        [VersionField] = version,
        [PublishedField] = DocValue.ServerTimestamp,
    };

    private static DocValue Field(DocumentSnapshot snapshot, string name, DocValueKind kind) =>
        snapshot.GetValue(name) is { } value && value.Kind == kind
            ? value
            : throw new FormatException($"The document '{snapshot.Path}' has no {kind.ToString().ToLowerInvariant()} in '{name}'.");
}
