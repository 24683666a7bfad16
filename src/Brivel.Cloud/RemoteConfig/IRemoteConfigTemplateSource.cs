namespace Brivel.Cloud.RemoteConfig;

/// <summary>Supplies the published template: key to value text.</summary>
public interface IRemoteConfigTemplateSource
{
    Task<IReadOnlyDictionary<string, string>> LoadAsync(CancellationToken cancellationToken);
}
