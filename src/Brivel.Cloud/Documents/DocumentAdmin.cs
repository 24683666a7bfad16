using System.Text.Json;

namespace Brivel.Cloud.Documents;

/// <summary>
/// The operator's handle on a <see cref="DocumentDatabase"/>: reads and writes any path (no access rules), lists
/// collections, seeds the config documents and exports or imports a user's whole tree as JSON.
/// </summary>
public sealed class DocumentAdmin : IBatchCommitter
{
    /// <summary>The "format" member of a user export.</summary>
    public const string UserExportFormat = "brivel-user-export";

    /// <summary>An export nests each document two levels down (the export, its "documents").</summary>
    private static readonly JsonDocumentOptions ExportReadOptions = new() { MaxDepth = DocumentJson.MaxDepth + 2 };

    private readonly DocumentDatabase database;

    internal DocumentAdmin(DocumentDatabase database) => this.database = database;

    public DocumentPrincipal Principal => DocumentPrincipal.Operator;

    public WriteBatch Batch() => new(this);

    public Task<DocumentSnapshot> GetAsync(string path)
    {
        DocumentPath.ValidateDocumentPath(path);
        return database.ReadAsync(path, (change, _) => new DocumentSnapshot(path, change.Data, hasPendingWrites: false, isFromCache: false));
    }

    public Task<DocTimestamp> SetAsync(string path, IReadOnlyDictionary<string, DocValue> fields) => Batch().Set(path, fields).CommitAsync();

    public Task<DocTimestamp> MergeAsync(string path, IReadOnlyDictionary<string, DocValue> fields) => Batch().Merge(path, fields).CommitAsync();

    public Task<DocTimestamp> DeleteAsync(string path) => Batch().Delete(path).CommitAsync();

    /// <summary>The paths of the documents directly in <paramref name="collectionPath"/>, sorted.</summary>
    public Task<IReadOnlyList<string>> ListAsync(string collectionPath)
    {
        DocumentPath.ValidateCollectionPath(collectionPath);
        return database.ListAsync(collectionPath);
    }

    /// <summary>Every document of users/<paramref name="userId"/>/** (the user document included) as JSON.</summary>
    public async Task<string> ExportUserAsync(string userId)
    {
        string root = UserRoot(userId);
        IReadOnlyList<DocumentChange> tree = await database.ReadTreeAsync(root).ConfigureAwait(false);
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("format", UserExportFormat);
            writer.WriteNumber("version", 1);
            writer.WriteString("userId", userId);
            writer.WriteStartObject("documents");
            foreach (DocumentChange document in tree)
            {
                writer.WritePropertyName(document.Path.Length == root.Length ? "" : document.Path[(root.Length + 1)..]);
                DocumentJson.Write(writer, document.Data!);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Replaces users/<paramref name="userId"/>/** with the documents of an export (of any user id) in one batch:
    /// either the whole tree is replaced or nothing changes. Returns the number of documents written.
    /// </summary>
    public async Task<int> ImportUserAsync(string userId, string exportJson)
    {
        string root = UserRoot(userId);
        WriteBatch batch = Batch().AddTreeDeletion(root);
        int count = 0;
        using (JsonDocument json = JsonDocument.Parse(exportJson, ExportReadOptions))
        {
            if (!json.RootElement.TryGetProperty("format", out JsonElement format) || format.GetString() != UserExportFormat
                || !json.RootElement.TryGetProperty("documents", out JsonElement documents) || documents.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"Not a user export: expected an object with \"format\": \"{UserExportFormat}\" and \"documents\".");
            }

            foreach (JsonProperty document in documents.EnumerateObject())
            {
                string path = document.Name.Length == 0 ? root : DocumentPath.Combine(root, document.Name);
                DocValue fields = DocumentJson.FromElement(document.Value);
                if (fields.Kind != DocValueKind.Map)
                {
                    throw new FormatException($"Document '{document.Name}' of the export is not a JSON object.");
                }

                batch.Set(path, fields.AsMap());
                count++;
            }
        }

        await batch.CommitAsync().ConfigureAwait(false);
        return count;
    }

    /// <summary>Writes each "Name.json" of <paramref name="folder"/> to "config/Name" in one batch.</summary>
    public async Task<int> SeedConfigAsync(string folder)
    {
        WriteBatch batch = ConfigSeedBatch(folder);
        if (batch.Count > 0)
        {
            await batch.CommitAsync().ConfigureAwait(false);
        }

        return batch.Count;
    }

    /// <summary>True when users/<paramref name="userId"/> or any document below it exists.</summary>
    public async Task<bool> UserExistsAsync(string userId) =>
        (await database.ListTreeAsync(UserRoot(userId)).ConfigureAwait(false)).Count > 0;

    Task<DocTimestamp> IBatchCommitter.CommitAsync(IReadOnlyList<WriteOperation> operations, IReadOnlyList<WritePrecondition> preconditions) =>
        database.CommitAsync(operations, preconditions);

    /// <summary>The writes of the config seed: one set per "Name.json" of <paramref name="folder"/>.</summary>
    internal WriteBatch ConfigSeedBatch(string folder)
    {
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"The config seed folder '{folder}' does not exist.");
        }

        WriteBatch batch = Batch();
        foreach (string file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            IReadOnlyDictionary<string, DocValue> fields;
            try
            {
                fields = DocumentJson.ParseFields(File.ReadAllText(file));
            }
            catch (Exception exception) when (exception is FormatException or JsonException)
            {
                throw new FormatException($"Config seed file '{file}': {exception.Message}", exception);
            }

            batch.Set(DocumentPath.Combine(DocumentAccessRules.ConfigCollection, name), fields);
        }

        return batch;
    }

    private static string UserRoot(string userId) =>
        DocumentPath.Combine(DocumentAccessRules.UsersCollection, DocumentPrincipal.User(userId).UserId!);
}
