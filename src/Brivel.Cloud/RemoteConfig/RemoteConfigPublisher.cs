using Brivel.Cloud.Documents;

namespace Brivel.Cloud.RemoteConfig;

/// <summary>
/// The operator's side of remote configuration: publishes a template into <see cref="PublishedRemoteConfigTemplate.DocumentPath"/>
/// and reads back the one in force. Players only read that document; it is written through the admin handle alone.
/// </summary>
public static class RemoteConfigPublisher
{
    /// <summary>
    /// Publishes <paramref name="templateJson"/> as the next version. Text that is not a template throws
    /// <see cref="FormatException"/> and publishes nothing; a broken document already there is replaced. The version is
    /// read and then written, not in one transaction: of two operators publishing at the same moment the later write
    /// stands, and both are told the same version.
    /// </summary>
    public static async Task<PublishedRemoteConfigTemplate> PublishAsync(DocumentAdmin admin, string templateJson)
    {
        RemoteConfigTemplate.Parse(templateJson);
        DocumentSnapshot current = await ReadAsync(admin).ConfigureAwait(false);
        long version = current.GetValue(PublishedRemoteConfigTemplate.VersionField) is { Kind: DocValueKind.Integer } previous
            ? previous.AsInt64() + 1
            : 1;
        return await WriteAsync(admin, templateJson, version).ConfigureAwait(false);
    }

    /// <summary>
    /// Publishes <paramref name="templateJson"/> as version 1 when the database has no template document, so a new
    /// install behaves as the shipped template says; null when one is there already, whatever it holds.
    /// </summary>
    public static async Task<PublishedRemoteConfigTemplate?> PublishUnlessPublishedAsync(DocumentAdmin admin, string templateJson)
    {
        RemoteConfigTemplate.Parse(templateJson);
        DocumentSnapshot current = await ReadAsync(admin).ConfigureAwait(false);
        return current.Exists ? null : await WriteAsync(admin, templateJson, 1).ConfigureAwait(false);
    }

    /// <summary>The template in force, or null when none is published; a broken document throws <see cref="FormatException"/>.</summary>
    public static async Task<PublishedRemoteConfigTemplate?> GetPublishedAsync(DocumentAdmin admin) =>
        PublishedRemoteConfigTemplate.FromSnapshot(await ReadAsync(admin).ConfigureAwait(false));

    private static Task<DocumentSnapshot> ReadAsync(DocumentAdmin admin)
    {
        ArgumentNullException.ThrowIfNull(admin);
        return admin.GetAsync(PublishedRemoteConfigTemplate.DocumentPath);
    }

    private static async Task<PublishedRemoteConfigTemplate> WriteAsync(DocumentAdmin admin, string templateJson, long version)
    {
        DocTimestamp published = await admin.SetAsync(
                PublishedRemoteConfigTemplate.DocumentPath, PublishedRemoteConfigTemplate.Fields(templateJson, version))
            .ConfigureAwait(false);
        return new PublishedRemoteConfigTemplate(templateJson, version, published.ToDateTimeOffset());
    }
}
