/*
 * Runs one operator command against a database and turns the outcome into an exit code. RunAsync
 * splits the arguments into options and positional words, opens the database and hands its admin
 * access to ExecuteAsync, which picks the command by the first word. Results go to the output
 * writer and complaints to the error writer, so piped output holds no error text. Failures deeper
 * down are thrown, and RunAsync turns the exception types it expects into a message and exit code
 * 1. Expected outcomes such as a missing document return their code directly.
 */
using System.Globalization;
using Brivel.Cloud.Documents;
using Brivel.Cloud.RemoteConfig;

namespace Brivel.Admin;

/// <summary>The operator tool: inspect and change documents of a Brivel database, bypassing the access rules.</summary>
public static class AdminCommand
{
    /// <summary>
    /// Printed to the output writer for --help and to the error writer for bad usage. It repeats by
    /// hand the cases of ExecuteAsync and the exit codes below, so a change to either belongs here
    /// too.
    /// </summary>
    public const string Usage = """
        Usage: brivel-admin --database FILE [--create] [--seed FOLDER] COMMAND
          show PATH                  print a document as JSON
          set PATH JSON              replace a document
          merge PATH JSON            deep-merge into a document ({"$delete": true} as a value removes the field)
          list COLLECTION            list the documents of a collection
          export-user UID [FILE]     write users/UID/** as JSON (to stdout without FILE)
          import-user UID FILE       replace users/UID/** with an export, in one transaction
          publish-remote-config FILE publish a remote-configuration template (one JSON object of key to value)
                                     as the next version; a file that is not one is refused
          show-remote-config         print the version, publish time and JSON of the template in force
          push-message TEXT          send TEXT to every player: the running games show it once on each device
        --create makes a missing database file (and lets import-user fill a user who has no documents yet).
        Timestamps are {"$timestamp": {"seconds": S, "nanos": N}}; {"$serverTimestamp": true} writes the commit time;
        {"$increment": N} adds N to the stored number and {"$maximum": N} raises it to at least N.
        Exit codes: 0 done, 1 error, 2 bad usage, 3 no such document or user.
        Example: merge config/Version '{"Version": "0.2.0"}'
        """;

    /// <summary>
    /// Success is the plain 0 returned by each branch; these three are the other codes promised in
    /// the usage text.
    /// </summary>
    private const int Failed = 1;
    private const int BadUsage = 2;
    private const int NotFound = 3;

    /// <summary>
    /// Options may stand before, between or after the command words: "--database a.db merge P J
    /// --create" leaves the positional words merge, P, J. An option given twice keeps its last
    /// value.
    /// </summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error)
    {
        string? databaseFile = null;
        string? seedFolder = null;
        bool create = false;
        var positional = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a following argument, and the ++i consumes it so the loop does
                // not read it again as a positional word. A trailing --database falls to the
                // default case, leaving databaseFile null, and ends as bad usage.
                case "--database" when i + 1 < args.Length:
                    databaseFile = args[++i];
                    break;
                case "--seed" when i + 1 < args.Length:
                    seedFolder = args[++i];
                    break;
                case "--create":
                    create = true;
                    break;
                // Answers at once, before the checks below, so help needs neither a database nor a
                // command.
                case "--help" or "-h":
                    await output.WriteLineAsync(Usage).ConfigureAwait(false);
                    return 0;
                default:
                    positional.Add(args[i]);
                    break;
            }
        }

        if (databaseFile is null || positional.Count == 0)
        {
            await error.WriteLineAsync(databaseFile is null ? "--database FILE is required." : "No command given.").ConfigureAwait(false);
            await error.WriteLineAsync(Usage).ConfigureAwait(false);
            return BadUsage;
        }

        // Tested before the database is opened, so a mistyped path stops here unless --create was
        // given.
        if (!create && !File.Exists(databaseFile))
        {
            await error.WriteLineAsync($"ERROR: The database '{databaseFile}' does not exist; pass --create to make a new one.").ConfigureAwait(false);
            return Failed;
        }

        try
        {
            using DocumentDatabase database = DocumentDatabase.Open(databaseFile, new DocumentDatabaseOptions
            {
                ConfigSeedFolder = seedFolder,
                OtherWritersPollInterval = TimeSpan.Zero, // one command, no listeners
            });
            // The await must stay: returning the bare task would dispose the database while the
            // command still runs, and would let its later exceptions slip past the catch.
            return await ExecuteAsync(database.Admin, positional, create, output, error).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is DocumentStoreException or FormatException or ArgumentException
            or IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidOperationException)
        {
            // By now the database has been disposed. An exception of a type outside the filter is
            // not turned into an exit code but goes on to the caller.
            await error.WriteLineAsync("ERROR: " + exception.Message).ConfigureAwait(false);
            return Failed;
        }
    }

    /// <summary>
    /// Relies on RunAsync having refused an empty list, since the first word is read unchecked.
    /// </summary>
    private static async Task<int> ExecuteAsync(DocumentAdmin admin, List<string> arguments, bool create, TextWriter output, TextWriter error)
    {
        string command = arguments[0];
        // Index 0 is the command, so operands start at 1. With "set P" the count is 2 and
        // Argument(2) throws before SetAsync is called, so nothing is written. Once Argument has
        // accepted an index, the branches read the list directly.
        string Argument(int index) => index < arguments.Count
            ? arguments[index]
            : throw new ArgumentException($"'{command}' needs more arguments.\n{Usage}");

        switch (command)
        {
            case "show":
                DocumentSnapshot snapshot = await admin.GetAsync(Argument(1)).ConfigureAwait(false);
                if (!snapshot.Exists)
                {
                    await error.WriteLineAsync($"Document '{snapshot.Path}' does not exist.").ConfigureAwait(false);
                    return NotFound;
                }

                // GetData can be taken as non-null only because the missing document returned
                // above.
                await output.WriteLineAsync(DocumentJson.ToJson(snapshot.GetData()!)).ConfigureAwait(false);
                return 0;
            case "set":
                // The JSON is parsed before the call is made, so malformed text throws without
                // touching the document.
                await admin.SetAsync(Argument(1), DocumentJson.ParseWriteFields(Argument(2))).ConfigureAwait(false);
                await output.WriteLineAsync($"Set {arguments[1]}.").ConfigureAwait(false);
                return 0;
            case "merge":
                await admin.MergeAsync(Argument(1), DocumentJson.ParseWriteFields(Argument(2))).ConfigureAwait(false);
                await output.WriteLineAsync($"Merged into {arguments[1]}.").ConfigureAwait(false);
                return 0;
            case "list":
                foreach (string path in await admin.ListAsync(Argument(1)).ConfigureAwait(false))
                {
                    await output.WriteLineAsync(path).ConfigureAwait(false);
                }

                return 0;
            case "export-user":
                // Asked before exporting, so an unknown user leaves an existing FILE untouched.
                if (!await admin.UserExistsAsync(Argument(1)).ConfigureAwait(false))
                {
                    return await UnknownUserAsync(arguments[1], error).ConfigureAwait(false);
                }

                string export = await admin.ExportUserAsync(arguments[1]).ConfigureAwait(false);
                // The command, UID and FILE make three words. Without FILE only the JSON is
                // printed, with no confirmation line, so the output can be redirected as it is.
                if (arguments.Count > 2)
                {
                    await File.WriteAllTextAsync(arguments[2], export).ConfigureAwait(false);
                    await output.WriteLineAsync($"Exported users/{arguments[1]} to {arguments[2]}.").ConfigureAwait(false);
                }
                else
                {
                    await output.WriteLineAsync(export).ConfigureAwait(false);
                }

                return 0;
            case "import-user":
                // Accepting index 2 also proves index 1 exists. Reading the file first means an
                // unreadable one fails before any import starts.
                string json = await File.ReadAllTextAsync(Argument(2)).ConfigureAwait(false);
                // With --create the user lookup is skipped altogether.
                if (!create && !await admin.UserExistsAsync(arguments[1]).ConfigureAwait(false))
                {
                    return await UnknownUserAsync(arguments[1], error).ConfigureAwait(false);
                }

                await output.WriteLineAsync($"Importing into users/{arguments[1]}...").ConfigureAwait(false);
                // Flushed so that a buffered writer shows the line while the import is still
                // running.
                await output.FlushAsync().ConfigureAwait(false);
                int count = await admin.ImportUserAsync(arguments[1], json).ConfigureAwait(false);
                await output.WriteLineAsync($"Imported {count} documents into users/{arguments[1]}.").ConfigureAwait(false);
                return 0;
            case "publish-remote-config":
                PublishedRemoteConfigTemplate published = await PublishTemplateAsync(admin, Argument(1)).ConfigureAwait(false);
                await output.WriteLineAsync(
                    $"Published {arguments[1]} as remote-configuration template version {published.Version.ToString(CultureInfo.InvariantCulture)}.").ConfigureAwait(false);
                return 0;
            case "show-remote-config":
                // A null result means nothing is published; past this branch inForce is set.
                if (await RemoteConfigPublisher.GetPublishedAsync(admin).ConfigureAwait(false) is not { } inForce)
                {
                    await error.WriteLineAsync(
                        $"No remote-configuration template is published ('{PublishedRemoteConfigTemplate.DocumentPath}' does not exist).").ConfigureAwait(false);
                    return NotFound;
                }

                await output.WriteLineAsync(
                    $"Version {inForce.Version.ToString(CultureInfo.InvariantCulture)}, published {inForce.Published.ToString("O", CultureInfo.InvariantCulture)}").ConfigureAwait(false);
                await output.WriteLineAsync(inForce.Json).ConfigureAwait(false);
                return 0;
            case "push-message":
                string messageId = await PushMessageAsync(admin, Argument(1)).ConfigureAwait(false);
                await output.WriteLineAsync($"Sent push message {messageId}.").ConfigureAwait(false);
                return 0;
            default:
                await error.WriteLineAsync($"Unknown command '{command}'.\n{Usage}").ConfigureAwait(false);
                return BadUsage;
        }
    }

    private static async Task<PublishedRemoteConfigTemplate> PublishTemplateAsync(DocumentAdmin admin, string file)
    {
        // Read outside the try: only a refused template is reworded, while a read error keeps its
        // own message.
        string template = await File.ReadAllTextAsync(file).ConfigureAwait(false);
        try
        {
            return await RemoteConfigPublisher.PublishAsync(admin, template).ConfigureAwait(false);
        }
        catch (FormatException exception)
        {
            // Adds the file name but keeps the type FormatException, which RunAsync's filter
            // catches.
            throw new FormatException($"{file} was not published: {exception.Message}", exception);
        }
    }

    /// <summary>The document the running games listen to for operator messages, one field per message.</summary>
    public const string PushMessagesPath = "config/PushMessages";

    /// <summary>
    /// Adds a message under a new id that sorts by time, stamped with the commit time; an empty text is refused.
    /// The game cleans and caps the text before it shows it.
    /// </summary>
    public static async Task<string> PushMessageAsync(DocumentAdmin admin, string text)
    {
        // Refused before the merge, so blank text leaves no entry behind.
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new ArgumentException("A push message needs a text.");
        }

        // Seventeen UTC digits of fixed width, a hyphen and eight hex digits: 26 characters whose
        // ordinal order is time order down to the millisecond. Within one millisecond the random
        // part keeps ids apart but does not order them. The digits come from this machine's clock,
        // unlike the "sent" field.
        string id = DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8];
        var message = new Dictionary<string, DocValue>(StringComparer.Ordinal)
        {
            ["text"] = text,
            ["sender"] = "Brivel team",
            ["sent"] = DocValue.ServerTimestamp,
        };
        // Merged rather than set, because all messages share this document and replacing it would
        // drop the earlier ones.
        await admin.MergeAsync(PushMessagesPath, new Dictionary<string, DocValue>(StringComparer.Ordinal) { [id] = DocValue.FromMap(message) }).ConfigureAwait(false);
        return id;
    }

    /// <summary>
    /// Reports and returns the code in one step, so export and import can return its result
    /// directly.
    /// </summary>
    private static async Task<int> UnknownUserAsync(string userId, TextWriter error)
    {
        await error.WriteLineAsync($"ERROR: There is no user '{userId}': users/{userId} has no documents.").ConfigureAwait(false);
        return NotFound;
    }
}
