using System.Globalization;
using Brivel.Cloud.Documents;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Services;

namespace Brivel.Game.Backend;

/// <summary>
/// The only part of the game that talks to the document database. It checks the client version, creates a new
/// player's documents, keeps a live copy of each of the player's documents and answers every read from those
/// copies; every write is merged in one batch with the user document's "UserUpdated" server time, which is the
/// game's server clock.
/// </summary>
public sealed class FirestoreController : ControllerBehaviour<FirestoreController>
{
    public const string clientVersionString = "1.0.0";

    private const string UserUpdatedField = "UserUpdated";
    private const string UserCreatedField = "UserCreated";
    private const string OneTimeDuplicateField = "OneTimeDuplicateCraftingTokens";

    private static readonly string[] StarterBoosterKeys =
        ["startRandomLetters", "startFirstLetters", "startRandomWords", "startAddTimes", "startFreezeTimers", "startSelectTiles"];

    private static readonly BoosterType[] StarterBoosters =
        [BoosterType.RandomLetter, BoosterType.FirstLetterOfRandomWord, BoosterType.RandomWord, BoosterType.AddTime, BoosterType.FreezeTimer, BoosterType.SelectTile];

    // Views bind to these before the player's data exists; they outlive a restart of the listeners.
    private readonly Bindable<StorageStatus> saveStatus = new(StorageStatus.Saved);
    private readonly DocumentCounts currencyCounts = new();
    private readonly DocumentCounts boosterCounts = new();
    private readonly DocumentCounts prizeCounts = new();

    private DocumentClient? client;
    private Task lastCommit = Task.CompletedTask;

    private string userRef = "";
    private string levelProgressRef = "";
    private string economyRef = "";
    private string standardLevelProgressRef = "";
    private string bonusLevelProgressRef = "";
    private string speedLevelProgressRef = "";
    private string indexRef = "";
    private string boosterRef = "";
    private string currencyRef = "";
    private string prizeRef = "";
    private string challengeRef = "";
    private string statsRef = "";
    private string tutorialRef = "";
    private const string VersionRef = "config/Version";
    private const string challengeConfigRef = "config/Challenge";
    private const string configRef = "config/Config";
    public const string PushMessagesRef = "config/PushMessages";

    private ListenedDocument? standardListener;
    private ListenedDocument? bonusListener;
    private ListenedDocument? speedListener;
    private ListenedDocument? indexListener;
    private ListenedDocument? boosterListener;
    private ListenedDocument? currencyListener;
    private ListenedDocument? prizeListener;
    private ListenedDocument? challengeListener;
    private ListenedDocument? statsListener;
    private ListenedDocument? userListener;
    private ListenedDocument? challengeConfigListener;
    private ListenedDocument? configListener;
    private ListenedDocument? tutorialListener;
    private ListenedDocument? pushMessagesListener;
    private ListenedDocument[] listeners = [];

    /// <summary>Set when this run created the player's documents; never cleared while the game runs.</summary>
    public bool newUser { get; private set; }

    /// <summary>The player's document, "users/{id}"; empty before <see cref="InitializeUser"/>.</summary>
    public string UserPath => userRef;

    public override void Initialize() => throw new NotImplementedException("The player's data is set up by InitializeUser.");

    public override void Enable() => throw new NotImplementedException("FirestoreController does not support Enable.");

    public override void Disable() => throw new NotImplementedException("FirestoreController does not support Disable.");

    private DocumentClient Client => client ?? throw new InvalidOperationException("The player's data is used before InitializeUser ended.");

    /// <summary>
    /// Checks the client version, creates the player's documents when they are new, and starts the listeners.
    /// Ends with <see cref="VersionCheckStatus.OK"/> only once every listener has delivered its first copy, so no
    /// read after start-up answers from a missing copy.
    /// </summary>
    public async Task<VersionCheckStatus> InitializeUser()
    {
        var userId = FirebaseAuthController.CurrentUserId ?? throw new InvalidOperationException("The player's data needs a signed-in user.");
        var connection = CloudConnection.Current ?? throw new InvalidOperationException("The player's data needs the backend connection.");
        Close();
        // Writes that cannot be stored yet (a locked or full disk) wait in the data folder and survive a quit.
        client = connection.Database.CreateClient(userId, World.Current.Dispatcher,
            new DocumentClientOptions { WriteQueueFolder = GameEnvironment.Current.DataDirectory });
        client.StorageStatusChanged += OnStorageStatusChanged;
        OnStorageStatusChanged(client.StorageStatus);

        var status = await CheckVersion();
        if (status != VersionCheckStatus.OK) return status;

        BuildReferences(userId);
        await CreateUserIfNew(userId);
        StartListeners();
        await Task.WhenAll(new[] { standardLevelProgressRef, bonusLevelProgressRef, speedLevelProgressRef, indexRef, challengeConfigRef, configRef, tutorialRef }
            .Select(path => Client.GetAsync(path)));
        await Task.WhenAll(listeners.Select(listener => listener.FirstDelivery));

        UpdateUserActive();
        LevelController.Instance.Initialize();
        return VersionCheckStatus.OK;
    }

    private async Task<VersionCheckStatus> CheckVersion()
    {
        Log.Info("Get version snapshot");
        DocumentSnapshot version;
        try
        {
            version = await Client.GetAsync(VersionRef);
        }
        catch (Exception exception)
        {
            Log.Error("ERROR: " + exception.Message);
            Log.Error("COULD NOT RETRIEVE VERSION DOCUMENT!");
            return VersionCheckStatus.NoVersionDocument;
        }
        Log.Info("Getting version document");
        if (!version.Exists) return VersionCheckStatus.Other;
        Log.Info("Version document available");
        if (version.GetValue("Version") is not { Kind: DocValueKind.String } serverVersion)
        {
            Log.Error("Could not get Version value from Version document");
            return VersionCheckStatus.Other;
        }
        return IsUpdateRequired(serverVersion.AsString()) ? VersionCheckStatus.WrongVersion : VersionCheckStatus.OK;
    }

    /// <summary>
    /// An update is required when the server's major number is above the client's, or its minor number
    /// is: the two tests are independent and the patch number is never compared.
    /// </summary>
    public static bool IsUpdateRequired(string serverVersion)
    {
        Log.Info("Version check started");
        var server = serverVersion.Split('.');
        if (server.Length < 3) Log.Error("The database's version value has the wrong format: " + serverVersion);
        var client = clientVersionString.Split('.');
        var serverNumbers = server.Select(ParsePart).ToArray();
        var clientNumbers = client.Select(ParsePart).ToArray();
        if (serverNumbers.Length < 2) throw new FormatException($"The version value '{serverVersion}' has fewer than two numbers.");
        var required = serverNumbers[0] > clientNumbers[0] || serverNumbers[1] > clientNumbers[1];
        Log.Info("Version check done");
        return required;
    }

    private static int ParsePart(string part) =>
        int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"'{part}' is not a version number.");

    private void BuildReferences(string userId)
    {
        userRef = "users/" + userId;
        levelProgressRef = userRef + "/LevelProgress";
        economyRef = userRef + "/Economy";
        standardLevelProgressRef = levelProgressRef + "/" + nameof(BrivelType.Standard);
        bonusLevelProgressRef = levelProgressRef + "/" + nameof(BrivelType.Bonus);
        speedLevelProgressRef = levelProgressRef + "/" + nameof(BrivelType.Speed);
        indexRef = levelProgressRef + "/Index";
        boosterRef = EconomyRefOf(EconomyObjectType.Booster);
        currencyRef = EconomyRefOf(EconomyObjectType.Currency);
        prizeRef = EconomyRefOf(EconomyObjectType.Prize);
        challengeRef = userRef + "/Challenge/Challenge";
        statsRef = userRef + "/Stats/Stats";
        tutorialRef = userRef + "/Tutorial/Tutorial";
    }

    private string EconomyRefOf(EconomyObjectType type) => economyRef + "/" + type.ToString();

    /// <summary>
    /// A player is new until the one batch that makes their documents and grants the starting balances has been
    /// stored (<see cref="SetStarterBalances"/>): a run that ended before it finds a new player again and grants once.
    /// </summary>
    private async Task CreateUserIfNew(string userId)
    {
        var user = await Client.GetAsync(userRef);
        if (!user.ContainsField(UserCreatedField))
        {
            Log.Info("No user record found, creating a new one.");
            newUser = true;
        }
        Log.Info("Logged in using user: " + userId);
    }

    private void StartListeners()
    {
        standardListener = new(standardLevelProgressRef, "Standard Document Updated!");
        bonusListener = new(bonusLevelProgressRef, "Bonus Document Updated!");
        speedListener = new(speedLevelProgressRef, "Speed Document Updated!");
        indexListener = new(indexRef, "Index Document Updated!");
        boosterListener = new(boosterRef, "Booster Document Updated!", counts: boosterCounts);
        currencyListener = new(currencyRef, "Currency Document Updated!", counts: currencyCounts);
        prizeListener = new(prizeRef, "Prize Document Updated!", counts: prizeCounts);
        challengeListener = new(challengeRef, "Challenge Document Updated!", () => ChallengeController.Instance.UpdateLocalChallengeProgress());
        statsListener = new(statsRef, "Stats Document Updated!");
        userListener = new(userRef, "User Document Updated!");
        challengeConfigListener = new(challengeConfigRef, "Challenge Config Document Updated!");
        configListener = new(configRef, "Config Document Updated!");
        tutorialListener = new(tutorialRef, "Tutorial Document Updated!");
        pushMessagesListener = new(PushMessagesRef, "Push Messages Document Updated!", () => PushMessagesChanged?.Invoke());
        listeners =
        [
            standardListener, bonusListener, speedListener, indexListener, boosterListener, currencyListener, prizeListener,
            challengeListener, statsListener, userListener, challengeConfigListener, configListener, tutorialListener,
            pushMessagesListener,
        ];
        foreach (var listener in listeners) listener.Start(Client);
    }

    /// <summary>Stops every listener and lets go of the database; later writes fail with a clear error.</summary>
    public void Close()
    {
        foreach (var listener in listeners) listener.Stop();
        listeners = [];
        client?.Dispose();
        client = null;
    }

    protected override void OnDestroy()
    {
        Close();
        base.OnDestroy();
    }

    /// <summary>Where the player's writes stand: saved, on their way, waiting for storage, or stopped by a full disk.</summary>
    public IReadOnlyBindable<StorageStatus> SaveStatus => saveStatus;

    private void OnStorageStatusChanged(StorageStatus status)
    {
        if (status == saveStatus.Value) return;
        if (status is StorageStatus.NotSavedYet or StorageStatus.StorageFull)
            Log.Warning($"The player's progress is not saved yet ({status}): {client?.LastStorageFailure?.Message}");
        else if (saveStatus.Value is StorageStatus.NotSavedYet or StorageStatus.StorageFull)
            Log.Info("The player's progress is saved again.");
        saveStatus.Value = status;
    }

    /// <summary>
    /// One player action (a solved level, a card with its tokens): every write until the scope ends is seen by reads at once
    /// and stored together, so a crash can never keep half of it.
    /// </summary>
    public IDisposable Step() => client?.HoldCommits() ?? NoStep.Instance;

    /// <summary>Merges <paramref name="updates"/> into a document in one batch with the user's "UserUpdated" server time.</summary>
    public void WriteUpdates(string docRef, IReadOnlyDictionary<string, DocValue> updates) => CommitWithUserUpdated((docRef, updates));

    /// <summary>Moves "UserUpdated" to the server's time now.</summary>
    public void UpdateUserActive() => CommitWithUserUpdated();

    /// <summary>How long an account change waits for writes that storage refuses; they stay queued in the data folder.</summary>
    public static readonly TimeSpan WriteWaitLimit = TimeSpan.FromSeconds(3);

    /// <summary>Completes when every write issued so far has been committed (or has failed and been logged).</summary>
    public Task WhenWritesCommitted() => lastCommit;

    /// <summary>
    /// Completes when every write so far is committed, or after <see cref="WriteWaitLimit"/> while storage refuses
    /// them: those wait in the write queue file and are stored when this player next plays on this device.
    /// </summary>
    public async Task WaitForWrites()
    {
        var committed = lastCommit;
        if (await Task.WhenAny(committed, Task.Delay(WriteWaitLimit, GameEnvironment.Current.Clock)) != committed)
            Log.Warning("Some of the player's progress is not stored yet; it stays queued on this device.");
    }

    private void CommitWithUserUpdated(params (string Path, IReadOnlyDictionary<string, DocValue> Fields)[] writes) =>
        CommitWithUserUpdated(writes.Length > 0 ? writes[0].Path : userRef, batch =>
        {
            foreach (var (path, fields) in writes) batch.Merge(path, fields);
        });

    private void CommitWithUserUpdated(string firstPath, Action<WriteBatch> write)
    {
        if (client is null && userRef.Length > 0)
        {
            // Closed for an account change or deletion: the run is ending, and a late write must not bring a document back.
            Log.Error("ERROR: The player's data is closed; a write to " + firstPath + " was dropped.");
            return;
        }
        var batch = Client.Batch().Merge(userRef, new Dictionary<string, DocValue> { [UserUpdatedField] = DocValue.ServerTimestamp });
        write(batch);
        Track(batch);
    }

    /// <summary>Nobody waits for a write; a failed one (also one the closed database refuses at once) is logged, not retried.</summary>
    private Task Track(WriteBatch batch)
    {
        var previous = lastCommit;
        var commit = Commit();
        lastCommit = commit;
        // The local copy took the write inside the commit call; the values follow it now, as reads do.
        foreach (var listener in listeners) listener.RefreshCounts();
        return commit;

        async Task Commit()
        {
            try
            {
                await batch.CommitAsync();
            }
            catch (DocumentPreconditionFailedException refused)
            {
                // The stored balance (another device spent it) cannot carry the price: nothing of the step was kept.
                Log.Warning($"A debit was refused: {refused.Field} would have been {refused.Value}; nothing was written.");
                if (TooltipController.TryGet(out var tooltips)) tooltips.ShowTooltip(TooltipType.NotEnoughCoins);
            }
            catch (Exception exception)
            {
                Log.Error("ERROR: " + exception.Message);
            }
            await previous;
        }
    }

    /// <summary>The game's server clock: the user document's "UserUpdated", its local estimate while a write is pending.</summary>
    public DocTimestamp GetUserUpdatedTime()
    {
        if (userListener?.Snapshot is not { } user) return DocTimestamp.Zero;
        if (user.GetValue(UserUpdatedField, ServerTimestampBehavior.Estimate) is not { IsNull: false } updated)
        {
            Log.Error("Did not get user reset time!");
            return DocTimestamp.Zero;
        }
        if (updated.Kind == DocValueKind.Timestamp) return updated.AsTimestamp();

        Log.Warning("User updated timestamp was null! Exception: " + $"The value is {updated.Kind}, not a timestamp.");
        Log.Warning("Trying to get previous timestamp!");
        var previous = user.GetValue(UserUpdatedField, ServerTimestampBehavior.Previous);
        if (previous is not { Kind: DocValueKind.Timestamp })
        {
            Log.Error("Did not get previous user reset time!");
            return DocTimestamp.Zero;
        }
        Log.Info("Previous user updated timestamp: " + previous.AsTimestamp());
        return previous.AsTimestamp();
    }

    // ----- Start-up operations -----

    /// <summary>
    /// A new player's documents with their starting coins and boosters from the remote values, in one batch: a
    /// crash before it leaves a player who is still new, a crash after it a player who has everything.
    /// </summary>
    public async Task SetStarterBalances()
    {
        if (!newUser) return;
        // Typed reads: a bad remote value falls back to its default, so a new player always gets a starting balance.
        var remote = FirebaseRemoteConfigManager.Instance;
        var coins = remote.GetInt("startCoins");
        var boosters = StarterBoosterKeys.Select(remote.GetInt).ToArray();

        var analytics = AnalyticsManager.Instance.InitialResourceAnalytics;
        if (analytics is not null)
        {
            analytics[BoosterType.None] = coins;
            for (var i = 0; i < StarterBoosters.Length; i++) analytics[StarterBoosters[i]] = boosters[i];
        }

        // The documents are merged empty rather than replaced, and a balance document that survived (the user
        // document was lost, its tree was not) keeps its data; the marker and the balances are stored together.
        var batch = Client.Batch().Merge(userRef, new Dictionary<string, DocValue>
        {
            [UserCreatedField] = DocValue.ServerTimestamp,
            [UserUpdatedField] = DocValue.ServerTimestamp,
        });
        var empty = new Dictionary<string, DocValue>();
        foreach (var path in new[] { standardLevelProgressRef, bonusLevelProgressRef, speedLevelProgressRef, indexRef, prizeRef, challengeRef, statsRef, tutorialRef })
            batch.Merge(path, empty);
        if (currencyListener?.Snapshot is not { Exists: true })
            batch.Set(currencyRef, new Dictionary<string, DocValue> { [nameof(CurrencyID.Coin)] = coins });
        if (boosterListener?.Snapshot is not { Exists: true })
            batch.Set(boosterRef, StarterBoosters.Select((type, i) => KeyValuePair.Create(type.ToString(), (DocValue)boosters[i])).ToDictionary());
        await Track(batch);
        Log.Info("Added new user to the " + userRef + " document in the users collection.");
    }

    /// <summary>
    /// Once per account, crafting tokens for every prize already held twice or more. The tokens and the marker
    /// that the grant ran are one batch, so the grant can neither pay twice nor be marked without paying.
    /// </summary>
    public Task GiveOneTimeDuplicatePrizeCrafingTokens()
    {
        var received = GetDuplicateCraftingTokenReceivedCount();
        if (received > 0 || newUser) return Task.CompletedTask;
        if (LoadAllUserPrizes() is not { } prizes) return Task.CompletedTask;

        var economy = EconomyController.Instance;
        var sum = 0;
        foreach (var (id, count) in prizes)
        {
            if (count < 2) continue;
            if (economy.GetPrizeDef(id) is not { } prize)
            {
                Log.Error("No prize definition for owned prize: " + id);
                continue;
            }
            var tokens = economy.GetPrizeCraftingTokenValue(prize) * (count - 1);
            sum += tokens;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"{id}: {count} = {tokens} crafting tokens."));
        }
        var craftingTokens = nameof(CurrencyID.CraftingToken);
        CommitWithUserUpdated(
            (userRef, new Dictionary<string, DocValue> { [OneTimeDuplicateField] = received + 1 }),
            (currencyRef, new Dictionary<string, DocValue> { [craftingTokens] = DocValue.Increment(sum) }));
        return Task.CompletedTask;
    }

    // ----- Writes -----

    /// <summary>A level index only grows (two devices, a late write): a smaller one keeps the stored one. The random mode's moves freely.</summary>
    public void SaveLevelIndex(int newProgress, BrivelType brivelType) =>
        WriteUpdates(indexRef, new Dictionary<string, DocValue>
        {
            [brivelType.ToString()] = brivelType == BrivelType.Random ? newProgress : DocValue.Maximum(newProgress),
        });

    public void SaveLevelProgressData(LevelProgress newProgress, BrivelType brivelType, string id) =>
        WriteUpdates(LevelProgressRefOf(brivelType), new Dictionary<string, DocValue> { [id] = FirestoreRecords.ToDoc(newProgress) });

    /// <summary>
    /// Counts a finished level in its stored record: the completed or the skipped count grows by one in the stored value
    /// itself, so two devices' solves add up and a copy read at start never lowers a count another device raised. The
    /// record's other fields (a speed level's last attempt) are written as they stand.
    /// </summary>
    public void CountLevelFinished(LevelProgress record, BrivelType brivelType, string id, bool completed)
    {
        var fields = new Dictionary<string, DocValue>(FirestoreRecords.ToDoc(record).AsMap(), StringComparer.Ordinal)
        {
            [nameof(LevelProgress.timesCompleted)] = DocValue.Increment(completed ? 1 : 0),
            [nameof(LevelProgress.timesSkipped)] = DocValue.Increment(completed ? 0 : 1),
        };
        WriteUpdates(LevelProgressRefOf(brivelType), new Dictionary<string, DocValue> { [id] = DocValue.FromMap(fields) });
    }

    /// <summary>
    /// Changes a balance or count by <paramref name="change"/> in the stored value itself, so two devices add up. A
    /// debit is checked against the stored value inside the commit: refused, the whole step is kept from storage.
    /// </summary>
    public void AddEconomyCount(EconomyObjectDef economyObject, int change)
    {
        var path = EconomyRefOf(economyObject.Type);
        CommitWithUserUpdated(path, batch =>
        {
            if (change < 0) batch.Debit(path, economyObject.ID, -(long)change);
            else batch.Merge(path, new Dictionary<string, DocValue> { [economyObject.ID] = DocValue.Increment(change) });
        });
    }

    /// <summary>Overwrites a balance or count (an explicit reset, as debug tools make); the game changes them with <see cref="AddEconomyCount"/>.</summary>
    public Task SaveEconomyData(EconomyObjectDef economyObject, int count) =>
        SaveEconomyData(new Dictionary<string, int> { [economyObject.ID] = count }, economyObject.Type);

    public Task SaveEconomyData(Dictionary<string, int> economyObjects, EconomyObjectType type)
    {
        WriteUpdates(EconomyRefOf(type), economyObjects.ToDictionary(pair => pair.Key, pair => (DocValue)pair.Value, StringComparer.Ordinal));
        return Task.CompletedTask;
    }

    public Task SaveStatisticsData(string id, double value)
    {
        WriteUpdates(statsRef, new Dictionary<string, DocValue> { [id] = value });
        return Task.CompletedTask;
    }

    /// <summary>Adds to a statistic in the stored value itself, so two devices' counts add up.</summary>
    public void AddStatisticsData(string id, double change) =>
        WriteUpdates(statsRef, new Dictionary<string, DocValue> { [id] = DocValue.Increment(change) });

    public void SaveTutorialData(string id, bool seen) => WriteUpdates(tutorialRef, new Dictionary<string, DocValue> { [id] = seen });

    /// <summary>The whole local challenge progress, each entry stamped with the device's time now.</summary>
    public void SaveChallengeData()
    {
        if (TutorialController.Instance.IsFeatureUnlocked(TutorialID.Challenges) != true) return;
        var now = GameEnvironment.Current.Clock.GetUtcNow();
        var updates = new Dictionary<string, DocValue>(StringComparer.Ordinal);
        foreach (var (id, progress) in ChallengeController.Instance.localChallengeProgress)
        {
            progress.lastUpdated = now;
            updates[id] = FirestoreRecords.ToDoc(progress);
        }
        WriteUpdates(challengeRef, updates);
    }

    public void SaveOneTimeDuplicateCraftingTokenStatus(int count) =>
        WriteUpdates(userRef, new Dictionary<string, DocValue> { [OneTimeDuplicateField] = count });

    /// <summary>Deletes the progress of challenges last saved a full week before the next reset, or earlier.</summary>
    public void ClearOldChallengeProgress()
    {
        var cutoff = ChallengeController.Instance.NextResetDate().AddDays(-7);
        var deletions = GetAllChallengeProgress()
            .Where(pair => pair.Value.lastUpdated <= cutoff)
            .ToDictionary(pair => pair.Key, _ => DocValue.Delete, StringComparer.Ordinal);
        WriteUpdates(challengeRef, deletions);
    }

    private string LevelProgressRefOf(BrivelType type) => type switch
    {
        BrivelType.Standard => standardLevelProgressRef,
        BrivelType.Bonus => bonusLevelProgressRef,
        BrivelType.Speed => speedLevelProgressRef,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Only standard, bonus and speed brivels keep level progress."),
    };

    // ----- Reads, all from the last delivered copies -----

    /// <summary>A balance of the Currency document, by its stored id, as a value that follows the document.</summary>
    public IReadOnlyBindable<int> CurrencyValue(string id) => currencyCounts.Of(id);

    /// <summary>A count of the Booster document, by its stored id, as a value that follows the document.</summary>
    public IReadOnlyBindable<int> BoosterValue(string id) => boosterCounts.Of(id);

    /// <summary>A count of the Prize document, by its stored id, as a value that follows the document.</summary>
    public IReadOnlyBindable<int> PrizeValue(string id) => prizeCounts.Of(id);

    public int GetPrizeCount(string id) => IntField(prizeListener?.Snapshot, id);

    public Dictionary<string, int>? LoadAllUserPrizes()
    {
        if (prizeListener?.Snapshot is not { } prizes)
        {
            Log.Error("Prize snapshot was null!");
            return null;
        }
        return IntFields(prizes);
    }

    public int GetBoosterCount(string id)
    {
        if (boosterListener?.Snapshot is not { } boosters)
        {
            Log.Error("Booster snapshot was null!");
            return 0;
        }
        return IntField(boosters, id);
    }

    public int LoadCurrencyData(string id)
    {
        if (currencyListener?.Snapshot is not { } currencies)
        {
            Log.Error("Currency snapshot was null!");
            return 0;
        }
        return IntField(currencies, id);
    }

    /// <summary>Raised whenever the operators' messages are delivered, the first time at start-up.</summary>
    public event Action? PushMessagesChanged;

    /// <summary>The operators' messages, oldest first; an entry that is not a message with a text is skipped.</summary>
    public List<PushMessage> LoadPushMessages()
    {
        var messages = new List<PushMessage>();
        foreach (var (id, fields) in Fields(pushMessagesListener?.Snapshot))
        {
            if (fields[id] is not { Kind: DocValueKind.Map } entry || FirestoreRecords.ToPushMessage(id, entry.AsMap()) is not { } message)
            {
                Log.Warning("The push message " + id + " is not a message with a text; it is skipped.");
                continue;
            }
            messages.Add(message);
        }
        return [.. messages.OrderBy(static message => message.Sent).ThenBy(static message => message.Id, StringComparer.Ordinal)];
    }

    public Dictionary<string, double> LoadAllUserStats() =>
        Fields(statsListener?.Snapshot).ToDictionary(pair => pair.Key, pair => FirestoreRecords.Number(pair.Fields, pair.Key), StringComparer.Ordinal);

    public Dictionary<string, bool> LoadAllTutorialData()
    {
        if (tutorialListener?.Snapshot is { Exists: false }) Log.Error("Tutorial snapshot was null!");
        return Fields(tutorialListener?.Snapshot).ToDictionary(pair => pair.Key, pair => FirestoreRecords.Bool(pair.Fields, pair.Key), StringComparer.Ordinal);
    }

    public Dictionary<string, LevelProgress> LoadAllStandardLevelProgress() => LoadAll<LevelProgress>(standardListener);

    public Dictionary<string, BonusLevelProgress> LoadAllBonusLevelProgress() => LoadAll<BonusLevelProgress>(bonusListener);

    public Dictionary<string, SpeedLevelProgress> LoadAllSpeedLevelProgress() => LoadAll<SpeedLevelProgress>(speedListener);

    public LevelProgress LoadStandardLevelProgress(string id) =>
        standardListener?.Snapshot?.GetValue(id) is { } record ? FirestoreRecords.ToLevelProgress<LevelProgress>(record) : new LevelProgress();

    /// <summary>The stored index of a mode; -1 for the random mode until its first draw.</summary>
    public int LoadLevelIndex(BrivelType type) =>
        type == BrivelType.Random && !GameController.Instance.SaveSettings.RandomStandardIndexInitialized
            ? -1
            : IntField(indexListener?.Snapshot, type.ToString());

    public Dictionary<string, ChallengeProgress> GetAllChallengeProgress()
    {
        if (challengeListener?.Snapshot is { Exists: false }) Log.Error("Challenge snapshot was null!");
        return Fields(challengeListener?.Snapshot).ToDictionary(pair => pair.Key, pair => FirestoreRecords.ToChallengeProgress(pair.Fields[pair.Key]), StringComparer.Ordinal);
    }

    /// <summary>How many of this week's challenges of one difficulty the player has claimed.</summary>
    public int GetClaimedChallengeCountInDifficulty(ChallengeDifficulty difficulty)
    {
        var challenges = ChallengeController.Instance;
        var count = 0;
        foreach (var (id, progress) in GetAllChallengeProgress())
        {
            if (challenges.GetChallengeDef(id) is not { } def)
            {
                Log.Error("User challenge progress ID does not match any challenge def: " + id);
                continue;
            }
            if (def.Difficulty == difficulty && progress.rewardClaimed && challenges.activeChallenges.Any(active => active.ID == def.ID)) count++;
        }
        return count;
    }

    public DocTimestamp GetInitialChallengeResetTime()
    {
        if (configListener?.Snapshot?.GetValue("ChallengeInitialReset") is { Kind: DocValueKind.Timestamp } reset) return reset.AsTimestamp();
        Log.Error("Did not get challenge reset time!");
        return DocTimestamp.Zero;
    }

    /// <summary>The challenge plan: week key to difficulty name to that week's challenges.</summary>
    public Dictionary<string, Dictionary<string, List<FirestoreChallenge>>> LoadConfigChallenges()
    {
        var weeks = new Dictionary<string, Dictionary<string, List<FirestoreChallenge>>>(StringComparer.Ordinal);
        foreach (var (week, fields) in Fields(challengeConfigListener?.Snapshot))
        {
            if (fields[week] is not { Kind: DocValueKind.Map } plan) continue;
            weeks[week] = plan.AsMap()
                .Where(difficulty => difficulty.Value.Kind == DocValueKind.Array)
                .ToDictionary(
                    difficulty => difficulty.Key,
                    difficulty => difficulty.Value.AsArray().Select(FirestoreRecords.ToFirestoreChallenge).ToList(),
                    StringComparer.Ordinal);
        }
        return weeks;
    }

    public EventConfig GetEventConfig() =>
        FirestoreRecords.ToEventConfig(configListener?.Snapshot?.GetData() ?? new Dictionary<string, DocValue>());

    public int GetDuplicateCraftingTokenReceivedCount()
    {
        if (userListener?.Snapshot is not { } user) return 0;
        if (user.GetValue(OneTimeDuplicateField) is not { } count)
        {
            Log.Error("Could not find value for user duplicate crafting token conversion count!");
            return 0;
        }
        if (count.Kind == DocValueKind.Integer) return (int)count.AsInt64();
        Log.Error("Exception: " + $"The value is {count.Kind}, not an integer.");
        return 0;
    }

    private static Dictionary<string, T> LoadAll<T>(ListenedDocument? document) where T : LevelProgress, new() =>
        Fields(document?.Snapshot).ToDictionary(pair => pair.Key, pair => FirestoreRecords.ToLevelProgress<T>(pair.Fields[pair.Key]), StringComparer.Ordinal);

    private static Dictionary<string, int> IntFields(DocumentSnapshot snapshot) =>
        Fields(snapshot).ToDictionary(pair => pair.Key, pair => FirestoreRecords.Int(pair.Fields, pair.Key), StringComparer.Ordinal);

    private static int IntField(DocumentSnapshot? snapshot, string id) =>
        snapshot?.GetData() is { } fields ? FirestoreRecords.Int(fields, id) : 0;

    /// <summary>Every top-level field name of a copy, with the copy's fields to read it from; none without a copy.</summary>
    private static IEnumerable<(string Key, IReadOnlyDictionary<string, DocValue> Fields)> Fields(DocumentSnapshot? snapshot) =>
        snapshot?.GetData() is { } fields ? fields.Keys.Select(key => (key, fields)) : [];

    /// <summary>The step of a run whose player data is not open: its writes are dropped and logged one by one.</summary>
    private sealed class NoStep : IDisposable
    {
        public static readonly NoStep Instance = new();

        public void Dispose() { }
    }
}
