/*
 * Reads the template file anew on each load, so an edit shows at the next call, and leaves turning
 * the JSON into values to RemoteConfigTemplate.Parse.
 */
namespace Brivel.Cloud.RemoteConfig;

/// <summary>A template published as a JSON file.</summary>
public sealed class FileRemoteConfigTemplateSource(string path) : IRemoteConfigTemplateSource
{
    public string Path { get; } = path ?? throw new ArgumentNullException(nameof(path));

    public async Task<IReadOnlyDictionary<string, string>> LoadAsync(CancellationToken cancellationToken)
    {
        string json = await File.ReadAllTextAsync(Path, cancellationToken).ConfigureAwait(false);
        return RemoteConfigTemplate.Parse(json);
    }
}
