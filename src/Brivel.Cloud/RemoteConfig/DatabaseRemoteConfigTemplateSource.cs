using Brivel.Cloud.Documents;

namespace Brivel.Cloud.RemoteConfig;

/// <summary>
/// The template published in the document database, read from the server by a player's client, so under the same
/// access rules as the rest of the game's reads (players may read the config collection, never write it).
/// </summary>
public sealed class DatabaseRemoteConfigTemplateSource(DocumentClient client) : IRemoteConfigTemplateSource
{
    private readonly DocumentClient client = client ?? throw new ArgumentNullException(nameof(client));

    /// <summary>The template's values; none published, a broken document or a failed read throws.</summary>
    public async Task<IReadOnlyDictionary<string, string>> LoadAsync(CancellationToken cancellationToken)
    {
        DocumentSnapshot snapshot = await client.GetAsync(PublishedRemoteConfigTemplate.DocumentPath, Source.Server)
            .WaitAsync(cancellationToken)
            .ConfigureAwait(false);
        PublishedRemoteConfigTemplate published = PublishedRemoteConfigTemplate.FromSnapshot(snapshot)
            ?? throw new InvalidOperationException($"No remote-configuration template is published ('{snapshot.Path}' does not exist).");
        return published.Values;
    }
}
