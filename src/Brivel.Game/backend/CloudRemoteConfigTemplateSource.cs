using Brivel.Cloud.RemoteConfig;
using Brivel.Engine.Core;

namespace Brivel.Game.Backend;

/// <summary>
/// The remote-configuration template published in this run's database, read as the signed-in player. The service
/// exists before sign-in (its reads answer with the kept values or the defaults until the fetch), so the connection
/// and the player are looked up at each fetch.
/// </summary>
public sealed class CloudRemoteConfigTemplateSource : IRemoteConfigTemplateSource
{
    public async Task<IReadOnlyDictionary<string, string>> LoadAsync(CancellationToken cancellationToken)
    {
        var connection = CloudConnection.Current ?? throw new InvalidOperationException("The game's servers cannot be reached.");
        var userId = FirebaseAuthController.CurrentUserId ?? throw new InvalidOperationException("Nobody is signed in.");
        using var client = connection.Database.CreateClient(userId, World.Current.Dispatcher);
        return await new DatabaseRemoteConfigTemplateSource(client).LoadAsync(cancellationToken);
    }
}
