using System.Text.Json;
using Brivel.Cloud.Accounts;
using Brivel.Cloud.Documents;
using Brivel.Cloud.RemoteConfig;
using Microsoft.Data.Sqlite;

namespace Brivel.SmokeTests;

/// <summary>
/// The player data a data folder holds, as the next start of the game will find it: the committed documents and the
/// writes waiting in its write queue. It is read from a copy of the database (with its write-ahead log) and of the
/// queue, so the folder stays exactly as the game left it, however it ended.
/// </summary>
public sealed record StoredPlayer
{
    private const string DatabaseFile = "brivel.db";
    private const string WriteQueuePattern = "write-queue-*.json";

    /// <summary>What <c>PRAGMA integrity_check</c> says of the database: "ok", or every problem it found.</summary>
    public required string Integrity { get; init; }

    /// <summary>The user the folder's saved session signs in as; null before the first sign-in.</summary>
    public required string? UserId { get; init; }

    /// <summary>Every user id that has documents in the database.</summary>
    public required IReadOnlyList<string> UsersWithDocuments { get; init; }

    /// <summary>The user document carries "UserCreated": the new player's batch was stored.</summary>
    public required bool IsCreated { get; init; }

    /// <summary>The coin balance; null when the currency document or its field does not exist.</summary>
    public required long? Coins { get; init; }

    public required IReadOnlyDictionary<string, long> Boosters { get; init; }

    /// <summary>The stored standard level index (0 when there is none).</summary>
    public required long StandardIndex { get; init; }

    /// <summary>The completed counts of every standard level record, added up: how many standard levels were solved.</summary>
    public required long TimesCompleted { get; init; }

    public required long TimesSkipped { get; init; }

    /// <summary>The "StandardBrivelsCompleted" statistic, counted when an answer is right (before its reward is stored).</summary>
    public required double SolvedStatistic { get; init; }

    /// <summary>The batches waiting in the folder's write queue: they are part of this state, as the next start commits them first.</summary>
    public required int QueuedBatches { get; init; }

    /// <summary>The remote values in force in the database (the shipped template until one is published).</summary>
    public required RewardValues Values { get; init; }

    /// <summary>
    /// What is wrong with this state whatever happened before it: a damaged file, documents of an account the folder is
    /// not signed in as, balances of a player whose creation was never stored, a starting balance missing or a reward
    /// paid twice or not at all (the coins are the starting coins plus one reward per solved level: nothing else pays
    /// coins in a run of standard levels, and no booster is used), or a reward stored before its right answer was counted.
    /// </summary>
    public IEnumerable<string> Faults()
    {
        if (Integrity != "ok") yield return "integrity_check: " + Integrity;
        foreach (var other in UsersWithDocuments.Where(user => user != UserId))
            yield return $"users/{other} has documents, but the folder signs in as {UserId ?? "nobody"}";
        if (!IsCreated)
        {
            if (Coins is not null || TimesCompleted > 0)
                yield return $"no UserCreated, yet {Coins} coins and {TimesCompleted} solved levels are stored";
            yield break;
        }
        var expected = Values.StartCoins + Values.StandardReward * TimesCompleted;
        if (Coins != expected)
            yield return $"{Coins} coins stored; {Values.StartCoins} to start with and {TimesCompleted} levels solved at {Values.StandardReward} make {expected}";
        foreach (var (booster, count) in Values.StarterBoosters.Where(starter => Boosters.GetValueOrDefault(starter.Key, -1) != starter.Value))
            yield return $"the booster {booster} holds {Boosters.GetValueOrDefault(booster, -1)}, not its starting {count}";
        if (SolvedStatistic < TimesCompleted)
            yield return $"{TimesCompleted} levels are stored as solved but only {SolvedStatistic} right answers were counted";
    }

    /// <summary>Reads the state of <paramref name="dataFolder"/>, whose database is <paramref name="databasePath"/> (default: the folder's own).</summary>
    public static async Task<StoredPlayer> ReadAsync(string dataFolder, string? databasePath = null)
    {
        databasePath ??= Path.Combine(dataFolder, DatabaseFile);
        var userId = SessionUser(dataFolder);
        var queues = Directory.GetFiles(dataFolder, WriteQueuePattern);
        var queued = queues.Sum(BatchesIn);
        if (!File.Exists(databasePath)) return Empty(userId, queued, "ok");

        var copy = Directory.CreateTempSubdirectory("brivel-stored-").FullName;
        try
        {
            var database = Path.Combine(copy, DatabaseFile);
            File.Copy(databasePath, database);
            if (File.Exists(databasePath + "-wal")) File.Copy(databasePath + "-wal", database + "-wal");
            foreach (var queue in queues) File.Copy(queue, Path.Combine(copy, Path.GetFileName(queue)));
            var integrity = IntegrityOf(database);
            using var documents = DocumentDatabase.Open(database, new DocumentDatabaseOptions { OtherWritersPollInterval = TimeSpan.Zero });
            if (queued > 0 && userId is not null) await CommitQueueAsync(documents, userId, copy);
            return await ReadAsync(documents.Admin, userId, queued, integrity);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static StoredPlayer Empty(string? userId, int queuedBatches, string integrity) => new()
    {
        Integrity = integrity,
        UserId = userId,
        UsersWithDocuments = [],
        IsCreated = false,
        Coins = null,
        Boosters = new Dictionary<string, long>(),
        StandardIndex = 0,
        TimesCompleted = 0,
        TimesSkipped = 0,
        SolvedStatistic = 0,
        QueuedBatches = queuedBatches,
        Values = RewardValues.Shipped(),
    };

    private static async Task<StoredPlayer> ReadAsync(DocumentAdmin admin, string? userId, int queuedBatches, string integrity)
    {
        var users = (await admin.ListAsync("users")).Select(path => path["users/".Length..]).ToList();
        var published = await RemoteConfigPublisher.GetPublishedAsync(admin);
        var empty = Empty(userId, queuedBatches, integrity) with
        {
            UsersWithDocuments = users,
            Values = published is null ? RewardValues.Shipped() : RewardValues.From(published.Values),
        };
        if (userId is null) return empty;

        var root = "users/" + userId;
        var user = await admin.GetAsync(root);
        var currency = await admin.GetAsync(root + "/Economy/Currency");
        var boosters = await admin.GetAsync(root + "/Economy/Booster");
        var index = await admin.GetAsync(root + "/LevelProgress/Index");
        var standard = await admin.GetAsync(root + "/LevelProgress/Standard");
        var statistics = await admin.GetAsync(root + "/Stats/Stats");
        var records = standard.GetData()?.Values.Where(record => record.Kind == DocValueKind.Map).Select(record => record.AsMap()).ToList() ?? [];
        return empty with
        {
            IsCreated = user.ContainsField("UserCreated"),
            Coins = currency.GetValue("Coin") is { Kind: DocValueKind.Integer } coins ? coins.AsInt64() : null,
            Boosters = (boosters.GetData() ?? new Dictionary<string, DocValue>())
                .Where(pair => pair.Value.Kind == DocValueKind.Integer)
                .ToDictionary(pair => pair.Key, pair => pair.Value.AsInt64(), StringComparer.Ordinal),
            StandardIndex = Whole(index.GetValue("Standard")),
            TimesCompleted = records.Sum(record => Whole(record.GetValueOrDefault("timesCompleted"))),
            TimesSkipped = records.Sum(record => Whole(record.GetValueOrDefault("timesSkipped"))),
            SolvedStatistic = statistics.GetValue("StandardBrivelsCompleted") is { IsNumber: true } solved ? solved.AsNumber() : 0,
        };
    }

    private static long Whole(DocValue? value) => value is { Kind: DocValueKind.Integer } ? value.AsInt64() : 0;

    /// <summary>The user id of the folder's saved session, or null when there is none that reads.</summary>
    private static string? SessionUser(string dataFolder)
    {
        var file = Path.Combine(dataFolder, AccountClient.SessionFileName);
        if (!File.Exists(file)) return null;
        try
        {
            using var session = JsonDocument.Parse(File.ReadAllText(file));
            return session.RootElement.TryGetProperty("userId", out var id) ? id.GetString() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The batches a write queue file holds; it stays, empty, once its writes are stored.</summary>
    private static int BatchesIn(string queueFile)
    {
        using var queue = JsonDocument.Parse(File.ReadAllText(queueFile));
        return queue.RootElement.GetProperty("batches").GetArrayLength();
    }

    private static string IntegrityOf(string database)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        using var reader = check.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read()) lines.Add(reader.GetString(0));
        return string.Join("; ", lines);
    }

    /// <summary>Commits the queued writes to the copy the way the game's next start does: a client of the user on the queue's folder.</summary>
    private static async Task CommitQueueAsync(DocumentDatabase database, string userId, string queueFolder)
    {
        using var client = database.CreateClient(userId, new SynchronizationContext(), new DocumentClientOptions { WriteQueueFolder = queueFolder });
        var drained = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        client.StorageStatusChanged += _ =>
        {
            if (client.PendingWriteCount == 0) drained.TrySetResult();
        };
        if (client.PendingWriteCount == 0) drained.TrySetResult();
        await drained.Task.WaitAsync(TimeSpan.FromSeconds(30));
    }
}
