using Brivel.Cloud.Documents;
using Brivel.Game.Core;

namespace Brivel.Game.Backend;

/// <summary>
/// Where a run keeps the players' documents and accounts; the composition root picks it (the embedded file for
/// playing, memory for tests that need no disk). Opening runs off the main thread.
/// </summary>
public interface IBackend
{
    DocumentDatabase OpenDocuments(GameEnvironment environment, DocumentDatabaseOptions options);
}
