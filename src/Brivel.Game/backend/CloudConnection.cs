using System.Globalization;
using Brivel.Cloud.Accounts;
using Brivel.Cloud.Documents;
using Brivel.Cloud.RemoteConfig;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Game.Core;

namespace Brivel.Game.Backend;

/// <summary>
/// This run's connection to the backend the environment was handed: the document database (the accounts live in
/// the same store) and the device's signed-in session. It outlives scene reloads, since restoring an account
/// reloads the main scene, and closes with the world.
/// </summary>
public sealed class CloudConnection : IDisposable
{
    /// <summary>The config documents are seeded from this content folder when the database is new.</summary>
    public const string ConfigFolder = "Config";

    /// <summary>The remote-configuration template published into a database that has none (a new install).</summary>
    public const string RemoteConfigTemplateFile = "RemoteConfig/template.json";

    private static readonly object Gate = new();
    private static Task<CloudConnection>? opening;
    private static int run;

    /// <summary>How long the end of a world waits for an open still under way, so it can close what that open made.</summary>
    private static readonly TimeSpan OpenWaitAtEnd = TimeSpan.FromSeconds(30);

    static CloudConnection() => StaticState.Register(StaticScope.World, Close);

    private static void Close()
    {
        Task<CloudConnection>? pending;
        lock (Gate) pending = opening;
        // The open runs on other threads only, so waiting here cannot dead-lock the main thread.
        if (pending is not null) ((IAsyncResult)pending).AsyncWaitHandle.WaitOne(OpenWaitAtEnd);
        lock (Gate)
        {
            run++;
            Current?.Dispose();
            Current = null;
            opening = null;
        }
    }

    private CloudConnection(DocumentDatabase database, AccountClient auth)
    {
        Database = database;
        Auth = auth;
    }

    /// <summary>The open connection, or null before it opened (or when it could not be opened).</summary>
    public static CloudConnection? Current { get; private set; }

    public DocumentDatabase Database { get; }

    public AccountClient Auth { get; }

    /// <summary>Opens the connection once per run; a failed open may be tried again.</summary>
    public static Task<CloudConnection> OpenAsync()
    {
        if (opening is { IsFaulted: true } or { IsCanceled: true }) opening = null;
        return opening ??= Open(GameEnvironment.Current);
    }

    /// <summary>
    /// Runs off the main thread: opening hashes the device secret. A world that ended meanwhile must not
    /// receive the connection, so the open is thrown away then. Every step resumes on the thread pool, never on
    /// the database's own worker, which must not close the database it runs.
    /// </summary>
    private static async Task<CloudConnection> Open(GameEnvironment environment)
    {
        int openedFor;
        lock (Gate) openedFor = run;
        var database = await Task.Run(() => environment.Backend.OpenDocuments(environment, new DocumentDatabaseOptions
        {
            ConfigSeedFolder = Path.Combine(environment.ContentRoot, ConfigFolder),
            TimeProvider = environment.Clock,
        })).ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        try
        {
            await PublishShippedTemplate(database, environment).ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
            var store = new AccountStore(database, new AccountStoreOptions { TimeProvider = environment.Clock });
            var auth = await AccountClient.OpenAsync(store, environment.DataDirectory).ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
            if (auth.SavedSessionProblem is { } problem) Log.Warning("The saved session was not used: " + problem);
            lock (Gate)
            {
                if (openedFor != run) throw new ObjectDisposedException(nameof(CloudConnection), "The run that opened the connection has ended.");
                return Current = new CloudConnection(database, auth);
            }
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A database without a published template gets the shipped one, so a new install plays as that says. A missing or
    /// broken shipped template is logged: the fetch then falls back to the values kept from an earlier run, or the defaults.
    /// </summary>
    private static async Task PublishShippedTemplate(DocumentDatabase database, GameEnvironment environment)
    {
        var file = Path.Combine(environment.ContentRoot, RemoteConfigTemplateFile);
        try
        {
            var template = await File.ReadAllTextAsync(file).ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
            var published = await RemoteConfigPublisher.PublishUnlessPublishedAsync(database.Admin, template).ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
            if (published is not null) Log.Info("Published the shipped remote-configuration template as version " + published.Version.ToString(CultureInfo.InvariantCulture) + ".");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error("ERROR: The shipped remote-configuration template " + file + " was not published: " + exception.Message);
        }
    }

    public void Dispose() => Database.Dispose();
}
