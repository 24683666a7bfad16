using Brivel.Cloud.Documents;
using Brivel.Game.Core;

namespace Brivel.Game.Backend;

/// <summary>A database that lives only as long as the run that opened it, with the same guarantees as the file.</summary>
public sealed class InMemoryBackend : IBackend
{
    public DocumentDatabase OpenDocuments(GameEnvironment environment, DocumentDatabaseOptions options) =>
        DocumentDatabase.OpenInMemory(options);
}
