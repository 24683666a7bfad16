using Brivel.Cloud.Documents;
using Brivel.Game.Core;

namespace Brivel.Game.Backend;

/// <summary>The players' data in one database file on this machine, at the environment's database path.</summary>
public sealed class EmbeddedBackend : IBackend
{
    public DocumentDatabase OpenDocuments(GameEnvironment environment, DocumentDatabaseOptions options) =>
        DocumentDatabase.Open(environment.DatabasePath, options);
}
