/*
 * Keeps documents, the commit counter and the write-queue marks in SQLite, one row per document
 * path. The class holds no state: connection and transaction come from the caller, who also
 * commits or rolls back. EnsureSchema has to run first, since the commit state methods rely on the
 * row it inserts. Apply works out a batch's final documents in memory, tests the preconditions
 * against them and only then writes rows. Stored bytes pass through Decode on the way out, so
 * unreadable data surfaces as a DocumentStoreException.
 */
using Microsoft.Data.Sqlite;

namespace Brivel.Cloud.Documents;

/// <summary>The SQL of the document tables. Every value goes in as a parameter.</summary>
internal static class DocumentStorage
{
    /// <summary>
    /// WITHOUT ROWID keeps documents ordered by path, which makes a subtree one contiguous key
    /// range. The second index serves lookups by collection, already sorted by path. The CHECK
    /// limits commit_state to a single row.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS documents (
            path TEXT NOT NULL PRIMARY KEY,
            collection TEXT NOT NULL,
            data BLOB NOT NULL,
            update_seconds INTEGER NOT NULL,
            update_nanos INTEGER NOT NULL
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS documents_by_collection ON documents (collection, path);
        CREATE TABLE IF NOT EXISTS commit_state (
            id INTEGER NOT NULL PRIMARY KEY CHECK (id = 1),
            sequence INTEGER NOT NULL,
            seconds INTEGER NOT NULL,
            nanos INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS write_queues (
            queue_id TEXT NOT NULL PRIMARY KEY,
            last_batch INTEGER NOT NULL
        ) WITHOUT ROWID;
        """;

    /// <summary>Creates the tables when missing, inside <paramref name="transaction"/>; true when the database was new.</summary>
    public static bool EnsureSchema(SqliteConnection connection, SqliteTransaction transaction)
    {
        // IF NOT EXISTS makes this harmless on a database that already has the tables.
        using (SqliteCommand create = Command(connection, transaction, Schema))
        {
            create.ExecuteNonQuery();
        }

        using SqliteCommand insert = Command(connection, transaction,
            "INSERT OR IGNORE INTO commit_state (id, sequence, seconds, nanos) VALUES (1, 0, 0, 0);");
        // The insert affects one row only when row 1 was absent; on later openings OR IGNORE skips
        // it and the count is 0, so the result is false.
        return insert.ExecuteNonQuery() == 1;
    }

    /// <summary>
    /// Matches the collection column exactly and stops at the first hit, so no document data is
    /// read.
    /// </summary>
    public static bool HasDocumentsIn(SqliteConnection connection, SqliteTransaction transaction, string collectionPath)
    {
        using SqliteCommand command = Command(connection, transaction, "SELECT EXISTS (SELECT 1 FROM documents WHERE collection = $collection);");
        command.Parameters.AddWithValue("$collection", collectionPath);
        // EXISTS yields 0 or 1 even on an empty table, so the scalar is never null here.
        return (long)command.ExecuteScalar()! != 0;
    }

    /// <summary>The last batch of a client's write queue that was committed (0 when none was).</summary>
    public static long ReadQueueMark(SqliteConnection connection, SqliteTransaction transaction, string queueId)
    {
        using SqliteCommand command = Command(connection, transaction, "SELECT last_batch FROM write_queues WHERE queue_id = $queue;");
        command.Parameters.AddWithValue("$queue", queueId);
        // Without a row ExecuteScalar returns null, the pattern fails and the mark is 0, which is
        // below the first batch id, 1.
        return command.ExecuteScalar() is long last ? last : 0;
    }

    /// <summary>
    /// Overwrites the mark without comparing, so a lower batch number would replace a higher one.
    /// Because it runs in the given transaction, the mark commits or rolls back together with the
    /// other work done there.
    /// </summary>
    public static void WriteQueueMark(SqliteConnection connection, SqliteTransaction transaction, string queueId, long batch)
    {
        using SqliteCommand command = Command(connection, transaction, """
            INSERT INTO write_queues (queue_id, last_batch) VALUES ($queue, $batch)
            ON CONFLICT (queue_id) DO UPDATE SET last_batch = excluded.last_batch;
            """);
        command.Parameters.AddWithValue("$queue", queueId);
        command.Parameters.AddWithValue("$batch", batch);
        command.ExecuteNonQuery();
    }

    /// <summary>Forgets the marks of queue sessions whose batches can no longer come back.</summary>
    public static void DeleteQueueMarks(SqliteConnection connection, IEnumerable<string> queueIds)
    {
        using SqliteCommand command = Command(connection, null, "DELETE FROM write_queues WHERE queue_id = $queue;");
        // One parameter is bound once and gets a new value per id, so the same command serves the
        // whole loop. An id without a row deletes nothing.
        SqliteParameter queue = command.Parameters.Add("$queue", SqliteType.Text);
        foreach (string queueId in queueIds)
        {
            queue.Value = queueId;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>SQLite's counter of changes committed by other connections to the file.</summary>
    public static long ReadDataVersion(SqliteConnection connection)
    {
        using SqliteCommand command = Command(connection, null, "PRAGMA data_version;");
        // The number means nothing alone: compare two reads made on the same connection. This
        // connection's own commits do not change it.
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Needs the row that EnsureSchema inserts; a missing row is an error here and not a zero
    /// state.
    /// </summary>
    public static CommitState ReadCommitState(SqliteConnection connection, SqliteTransaction transaction)
    {
        using SqliteCommand command = Command(connection, transaction, "SELECT sequence, seconds, nanos FROM commit_state WHERE id = 1;");
        using SqliteDataReader reader = command.ExecuteReader();
        if (!reader.Read())
        {
            throw new DocumentStoreException("The document database has no commit state; the file is not a Brivel database.");
        }

        return new CommitState(reader.GetInt64(0), new DocTimestamp(reader.GetInt64(1), reader.GetInt32(2)));
    }

    /// <summary>
    /// This is a plain UPDATE: without row 1 it changes nothing and reports no error, so
    /// EnsureSchema must have run before.
    /// </summary>
    public static void WriteCommitState(SqliteConnection connection, SqliteTransaction transaction, CommitState state)
    {
        using SqliteCommand command = Command(connection, transaction,
            "UPDATE commit_state SET sequence = $sequence, seconds = $seconds, nanos = $nanos WHERE id = 1;");
        command.Parameters.AddWithValue("$sequence", state.Sequence);
        command.Parameters.AddWithValue("$seconds", state.Time.Seconds);
        command.Parameters.AddWithValue("$nanos", state.Time.Nanoseconds);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns null when no row exists, while a row with unreadable data throws from Decode.
    /// Callers can therefore take null to mean a missing document.
    /// </summary>
    public static DocValue? Read(SqliteConnection connection, SqliteTransaction? transaction, string path)
    {
        using SqliteCommand command = Command(connection, transaction, "SELECT data FROM documents WHERE path = $path;");
        command.Parameters.AddWithValue("$path", path);
        using SqliteDataReader reader = command.ExecuteReader();
        return reader.Read() ? Decode(path, (byte[])reader.GetValue(0)) : null;
    }

    /// <summary>The document at <paramref name="rootPath"/> and every document below it, ordered by path.</summary>
    public static IReadOnlyList<DocumentChange> ReadTree(SqliteConnection connection, SqliteTransaction? transaction, string rootPath)
    {
        using SqliteCommand command = Command(connection, transaction,
            "SELECT path, data FROM documents WHERE path = $root OR (path >= $low AND path < $high) ORDER BY path;");
        AddTreeRange(command, rootPath);
        var result = new List<DocumentChange>();
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            string path = reader.GetString(0);
            // Each row is decoded while reading, so a single unreadable document fails the whole
            // call. ListTree avoids that by selecting paths only.
            result.Add(new DocumentChange(path, Decode(path, (byte[])reader.GetValue(1))));
        }

        return result;
    }

    /// <summary>The paths of the document at <paramref name="rootPath"/> and every document below it, without reading their data.</summary>
    public static IReadOnlyList<string> ListTree(SqliteConnection connection, SqliteTransaction? transaction, string rootPath)
    {
        using SqliteCommand command = Command(connection, transaction,
            "SELECT path FROM documents WHERE path = $root OR (path >= $low AND path < $high) ORDER BY path;");
        AddTreeRange(command, rootPath);
        return ReadPaths(command);
    }

    /// <summary>
    /// Runs without a transaction object, and the order comes from the query, so callers get paths
    /// sorted by SQLite's text comparison.
    /// </summary>
    public static IReadOnlyList<string> List(SqliteConnection connection, string collectionPath)
    {
        using SqliteCommand command = Command(connection, null, "SELECT path FROM documents WHERE collection = $collection ORDER BY path;");
        command.Parameters.AddWithValue("$collection", collectionPath);
        return ReadPaths(command);
    }

    /// <summary>
    /// Expects the path in column 0 and keeps the row order of the query.
    /// </summary>
    private static List<string> ReadPaths(SqliteCommand command)
    {
        var result = new List<string>();
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            result.Add(reader.GetString(0));
        }

        return result;
    }

    /// <summary>
    /// Applies the writes in order, checks the preconditions against the result and stores it; returns the final state of
    /// every touched document. A failed check throws <see cref="DocumentPreconditionFailedException"/> before anything is stored.
    /// </summary>
    public static IReadOnlyList<DocumentChange> Apply(
        SqliteConnection connection,
        SqliteTransaction transaction,
        IReadOnlyList<WriteOperation> operations,
        IReadOnlyList<WritePrecondition> preconditions,
        DocTimestamp commitTime)
    {
        // The batch's working state: path to current value, where null means missing or deleted.
        // The separate list keeps the order of first touch, which the returned changes follow.
        var touched = new Dictionary<string, DocValue?>(StringComparer.Ordinal);
        var order = new List<string>();
        // One value for the whole batch, so all server timestamps in it resolve to the same commit
        // time.
        DocValue commitValue = DocValue.FromTimestamp(commitTime);

        // Gives a merge the document as the batch has left it so far. After a Set on the same
        // path, a Merge sees the new fields and not the stored row; the table is read only for a
        // path not yet touched.
        DocValue? Current(string path)
        {
            if (touched.TryGetValue(path, out DocValue? known))
            {
                return known;
            }

            DocValue? stored = Read(connection, transaction, path);
            order.Add(path);
            touched[path] = stored;
            return stored;
        }

        // Records a path once in the order however often it is written, so each document gets one
        // row write and one change.
        void Store(string path, DocValue? value)
        {
            if (!touched.ContainsKey(path))
            {
                order.Add(path);
            }

            touched[path] = value;
        }

        foreach (WriteOperation operation in operations)
        {
            switch (operation.Kind)
            {
                case WriteOperationKind.Set:
                    // The null base drops the stored fields, so no read is needed and Set replaces
                    // the document.
                    Store(operation.Path, DocumentMerge.ApplySet(null, operation.Fields!, _ => commitValue));
                    break;
                case WriteOperationKind.Merge:
                    Store(operation.Path, DocumentMerge.ApplyMerge(Current(operation.Path), operation.Fields!, _ => commitValue));
                    break;
                case WriteOperationKind.Delete:
                    Store(operation.Path, null);
                    break;
                case WriteOperationKind.DeleteTree:
                    // Paths only: a document whose data cannot be read must not stop its deletion.
                    foreach (string existing in ListTree(connection, transaction, operation.Path))
                    {
                        Store(existing, null);
                    }

                    // Records the root even when it has no row, so the returned changes report its
                    // deletion. If the loop already stored it, this changes nothing.
                    Store(operation.Path, null);
                    break;
            }
        }

        // Checks see the result of all writes, not the steps between. With a stored balance of 5,
        // a debit of 7 gives -2 and is refused, but a further increment of 3 in the same batch
        // gives 1 and passes a minimum of 0.
        foreach (WritePrecondition precondition in preconditions)
        {
            // A document the batch only checks is read directly and not added to the working
            // state, so it is neither rewritten nor reported as changed.
            DocValue? document = touched.TryGetValue(precondition.Path, out DocValue? written) ? written : Read(connection, transaction, precondition.Path);
            if (!precondition.IsMetBy(document))
            {
                throw new DocumentPreconditionFailedException(precondition.Path, precondition.Field, precondition.Minimum, precondition.ValueIn(document));
            }
        }

        using SqliteCommand upsert = Command(connection, transaction, """
            INSERT INTO documents (path, collection, data, update_seconds, update_nanos)
            VALUES ($path, $collection, $data, $seconds, $nanos)
            ON CONFLICT (path) DO UPDATE SET data = excluded.data,
                update_seconds = excluded.update_seconds, update_nanos = excluded.update_nanos;
            """);
        // Path, collection and data change per document, while the two time parameters are fixed
        // for the batch.
        SqliteParameter upsertPath = upsert.Parameters.Add("$path", SqliteType.Text);
        SqliteParameter upsertCollection = upsert.Parameters.Add("$collection", SqliteType.Text);
        SqliteParameter upsertData = upsert.Parameters.Add("$data", SqliteType.Blob);
        upsert.Parameters.AddWithValue("$seconds", commitTime.Seconds);
        upsert.Parameters.AddWithValue("$nanos", commitTime.Nanoseconds);

        using SqliteCommand delete = Command(connection, transaction, "DELETE FROM documents WHERE path = $path;");
        SqliteParameter deletePath = delete.Parameters.Add("$path", SqliteType.Text);

        var changes = new List<DocumentChange>(order.Count);
        foreach (string path in order)
        {
            DocValue? value = touched[path];
            if (value is null)
            {
                deletePath.Value = path;
                // Deleting a path that has no row affects nothing and is no error; the change is
                // still reported.
                delete.ExecuteNonQuery();
            }
            else
            {
                // Refuses nesting that could be written but not read back. Earlier documents of
                // the batch may already be upserted at this point, so the caller must roll the
                // transaction back on this exception.
                int depth = DocumentJson.StoredDepth(value);
                if (depth > DocumentJson.MaxDepth)
                {
                    throw new DocumentStoreException(
                        $"The write batch was refused: document '{path}' would nest {depth} levels deep, more than the {DocumentJson.MaxDepth} that can be read back.");
                }

                upsertPath.Value = path;
                // Derived from the path alone, which is why the upsert leaves this column
                // untouched when the row exists.
                upsertCollection.Value = DocumentPath.CollectionOf(path);
                upsertData.Value = DocumentJson.ToUtf8(value);
                upsert.ExecuteNonQuery();
            }

            changes.Add(new DocumentChange(path, value));
        }

        return changes;
    }

    /// <summary>
    /// For root "users/a" the range runs from "users/a/" up to but excluding "users/a0". It takes
    /// in "users/a/notes/1" and leaves out "users/ab", as 'b' sorts after '0'. The root itself
    /// needs the separate equality test.
    /// </summary>
    private static void AddTreeRange(SqliteCommand command, string rootPath)
    {
        // '0' is the character after '/', so [root + "/", root + "0") is exactly the paths below root.
        command.Parameters.AddWithValue("$root", rootPath);
        command.Parameters.AddWithValue("$low", rootPath + "/");
        command.Parameters.AddWithValue("$high", rootPath + "0");
    }

    /// <summary>
    /// Turns the two parse failures into a DocumentStoreException that names the path and keeps the
    /// cause; other exceptions pass through unchanged.
    /// </summary>
    private static DocValue Decode(string path, byte[] data)
    {
        try
        {
            return DocumentJson.Parse(data);
        }
        catch (Exception exception) when (exception is FormatException or System.Text.Json.JsonException)
        {
            throw new DocumentStoreException($"Document '{path}' holds data that cannot be read: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// The caller disposes the command. Microsoft.Data.Sqlite refuses to execute a command without
    /// a transaction while its connection has one pending, so methods that pass null must run
    /// outside a transaction.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }
}
