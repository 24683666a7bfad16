/*
 * Stores one user's uncommitted batches as JSON and turns that JSON back into batches. WriteQueue
 * calls Load while it is being constructed, SetAside when Load throws FormatException, and Save
 * with the complete queue whenever the file must catch up. WriteEntry and ReadEntry mirror each
 * other, so a property changed in one must change in the other. There is no lock here: WriteQueue
 * runs its saves one at a time under its own file lock.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Brivel.Cloud.Documents;

/// <summary>
/// The durable form of one user's write queue on this device: a JSON file in the queue folder, replaced atomically.
/// What it reads back passes the same checks as a new write, so an edited file cannot reach past the user's own tree.
/// </summary>
internal sealed class WriteQueueFile
{
    private const string Format = "brivel-write-queue";
    /// <summary>
    /// Load accepts this number only, so raising it makes WriteQueue set existing files aside
    /// instead of replaying their writes.
    /// </summary>
    private const int Version = 1;
    private const int FileNesting = 6; // root, batches, batch, writes, write, then the fields

    /// <summary>
    /// Adds the wrapper levels to a value's own allowance, so a deeply nested value is not refused
    /// merely because it sits inside a batch.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = DocumentJson.MaxDepth + FileNesting };

    private readonly DocumentPrincipal principal;

    public WriteQueueFile(string folder, DocumentPrincipal principal)
    {
        this.principal = principal;
        // The name is "write-queue-" plus 24 lower-case hex digits (12 bytes of the hash), or
        // "write-queue-operator.json" for a principal without a user id.
        Path = PathFor(folder, principal);
    }

    public string Path { get; }

    /// <summary>The file of <paramref name="principal"/>'s queue in <paramref name="folder"/>.</summary>
    public static string PathFor(string folder, DocumentPrincipal principal) =>
        System.IO.Path.Combine(folder, $"write-queue-{FileKey(principal)}.json");

    /// <summary>The queued batches, or null when there is no file. A file that cannot be used throws <see cref="FormatException"/>.</summary>
    public IReadOnlyList<QueuedBatch>? Load()
    {
        if (!File.Exists(Path))
        {
            return null;
        }

        try
        {
            using JsonDocument json = JsonDocument.Parse(File.ReadAllBytes(Path), ReadOptions);
            JsonElement root = json.RootElement;
            // A missing property throws KeyNotFoundException and a wrong JSON type
            // InvalidOperationException; the catch below turns both into FormatException.
            if (root.GetProperty("format").GetString() != Format || root.GetProperty("version").GetInt32() != Version)
            {
                throw new FormatException($"not a {Format} file of version {Version}");
            }

            // The file name carries only a shortened hash, so the full id is compared here. For
            // the operator both sides are null, since Save writes a null id as JSON null.
            if (root.GetProperty("user").GetString() != principal.UserId)
            {
                throw new FormatException($"it belongs to another user than {principal}");
            }

            var batches = new List<QueuedBatch>();
            // Order is checked per queue id because the file can hold batches of several sessions,
            // each numbered from 1: ids 4 and 5 of one queue followed by 1 of another pass, while
            // a repeated 5 within one queue fails.
            var lastOfQueue = new Dictionary<string, long>(StringComparer.Ordinal);
            foreach (JsonElement batch in root.GetProperty("batches").EnumerateArray())
            {
                QueuedBatch entry = ReadEntry(batch);
                if (lastOfQueue.TryGetValue(entry.QueueId!, out long last) && entry.Id <= last)
                {
                    throw new FormatException($"batch {entry.Id} of queue {entry.QueueId} is out of order");
                }

                lastOfQueue[entry.QueueId!] = entry.Id;
                batches.Add(entry);
            }

            return batches;
        }
        catch (Exception exception) when (exception is JsonException or KeyNotFoundException or InvalidOperationException
            or ArgumentException or FormatException or DocumentAccessDeniedException)
        {
            // WriteQueue's constructor handles FormatException alone, so content errors are folded
            // into it. One bad batch rejects the whole file, and nothing read before it is
            // returned.
            throw new FormatException($"The write queue file '{Path}' cannot be used: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// Rewrites the whole queue each time. An empty list still leaves a file, which Load reads as
    /// an empty list, not null. I/O errors go to the caller, where WriteQueue.Persist records them.
    /// </summary>
    public void Save(IReadOnlyList<QueuedBatch> batches) =>
        OwnerOnlyFile.ReplaceWithJson(Path, writer =>
        {
            writer.WriteStartObject();
            writer.WriteString("format", Format);
            writer.WriteNumber("version", Version);
            writer.WriteString("user", principal.UserId);
            writer.WriteStartArray("batches");
            foreach (QueuedBatch batch in batches)
            {
                WriteEntry(writer, batch);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        });

    /// <summary>Moves a file that cannot be used out of the way (kept for a look by hand); returns its new path.</summary>
    public string SetAside()
    {
        string aside = Path + ".broken";
        // Replaces an earlier set-aside file. Afterwards nothing is left at Path, so the next Save
        // starts afresh.
        File.Move(Path, aside, overwrite: true);
        return aside;
    }

    private static void WriteEntry(Utf8JsonWriter writer, QueuedBatch batch)
    {
        writer.WriteStartObject();
        writer.WriteString("queue", batch.QueueId);
        writer.WriteNumber("id", batch.Id);
        writer.WriteStartArray("writes");
        foreach (WriteOperation operation in batch.Operations)
        {
            writer.WriteStartObject();
            writer.WriteString("kind", operation.Kind.ToString());
            writer.WriteString("path", operation.Path);
            // A write without fields omits the property; ReadEntry does not look for it on a
            // Delete.
            if (operation.Fields is { } fields)
            {
                writer.WritePropertyName("fields");
                DocumentJson.WriteWithSentinels(writer, fields);
            }

            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteStartArray("require");
        foreach (WritePrecondition precondition in batch.Preconditions)
        {
            writer.WriteStartObject();
            writer.WriteString("path", precondition.Path);
            writer.WriteString("field", precondition.Field);
            writer.WriteNumber("atLeast", precondition.Minimum);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private QueuedBatch ReadEntry(JsonElement batch)
    {
        var operations = new List<WriteOperation>();
        foreach (JsonElement write in batch.GetProperty("writes").EnumerateArray())
        {
            string kindName = write.GetProperty("kind").GetString()!;
            // DeleteTree is refused although it is a defined kind, and a JSON null fails to parse;
            // either one makes the file unusable.
            if (!Enum.TryParse(kindName, ignoreCase: false, out WriteOperationKind kind) || kind == WriteOperationKind.DeleteTree)
            {
                throw new FormatException($"unknown write kind '{kindName}'");
            }

            string path = write.GetProperty("path").GetString()!;
            DocValue? fields = kind == WriteOperationKind.Delete ? null : DocumentJson.FromWriteElement(write.GetProperty("fields"));
            WriteBatch.CheckWrite(principal, kind, path, fields);
            operations.Add(new WriteOperation(kind, path, fields));
        }

        var preconditions = new List<WritePrecondition>();
        foreach (JsonElement require in batch.GetProperty("require").EnumerateArray())
        {
            string path = require.GetProperty("path").GetString()!;
            // Read access is enough, because a precondition only looks at a field and changes
            // nothing.
            WriteBatch.CheckPath(principal, path, DocumentAccess.Read);
            preconditions.Add(new WritePrecondition(path, require.GetProperty("field").GetString()!, require.GetProperty("atLeast").GetInt64()));
        }

        // The id must not be empty: Load keys its order check by it, and WriteQueue collects it to
        // know whose commit marks to delete on closing.
        string queueId = batch.GetProperty("queue").GetString() is { Length: > 0 } id ? id : throw new FormatException("a batch has no queue id");
        // The task of the original caller cannot be restored from a file, so WriteQueue has to
        // allow for a null Completion.
        return new QueuedBatch(queueId, batch.GetProperty("id").GetInt64(), operations, preconditions, Completion: null);
    }

    /// <summary>A file-name-safe key for the principal: a short hash, since a user id may hold any character but '/'.</summary>
    private static string FileKey(DocumentPrincipal principal) =>
        principal.UserId is { } userId
            ? Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(userId)), 0, 12).ToLower(CultureInfo.InvariantCulture)
            : "operator";
}
