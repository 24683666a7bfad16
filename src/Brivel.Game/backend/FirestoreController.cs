using System.Globalization;
using System.Text.Json;
using Brivel.Engine.Content;
using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Play;

namespace Brivel.Game.Backend;

/// <summary>
/// The player's data. For now it checks the client version against the shared version record of the
/// content folder; the player's documents arrive with the document database.
/// </summary>
public sealed class FirestoreController : ControllerBehaviour<FirestoreController>
{
    public const string clientVersionString = "1.0.0";

    public override void Initialize() => throw new NotImplementedException("The player's data is set up by InitializeUser.");

    public override void Enable() => throw new NotImplementedException("FirestoreController does not support Enable.");

    public override void Disable() => throw new NotImplementedException("FirestoreController does not support Disable.");

    public Task<VersionCheckStatus> InitializeUser()
    {
        Log.Info("Get version snapshot");
        string? serverVersion;
        try
        {
            var document = GameEnvironment.Current.Content.Load<Dictionary<string, JsonElement>>("Config", "Version.json");
            Log.Info("Version document available");
            serverVersion = document.TryGetValue("Version", out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        }
        catch (ContentException exception)
        {
            Log.Error("ERROR: " + exception.Message);
            Log.Error("COULD NOT RETRIEVE VERSION DOCUMENT!");
            return Task.FromResult(VersionCheckStatus.NoVersionDocument);
        }
        if (serverVersion is null)
        {
            Log.Error("Could not get Version value from Version document");
            return Task.FromResult(VersionCheckStatus.Other);
        }
        return Task.FromResult(IsUpdateRequired(serverVersion) ? VersionCheckStatus.WrongVersion : VersionCheckStatus.OK);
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

    // Until the document database stands behind these, the player's records live in memory for the run.
    private readonly Dictionary<BrivelType, Dictionary<string, LevelProgress>> levelProgress = [];
    private readonly Dictionary<BrivelType, int> levelIndices = [];
    private readonly Dictionary<string, double> statistics = new(StringComparer.Ordinal);

    public Dictionary<string, LevelProgress> LoadAllStandardLevelProgress() => new(ProgressOf(BrivelType.Standard));

    public LevelProgress LoadStandardLevelProgress(string id) =>
        ProgressOf(BrivelType.Standard).TryGetValue(id, out var progress) ? progress : new LevelProgress();

    public void SaveLevelProgressData(LevelProgress newProgress, BrivelType brivelType, string id) => ProgressOf(brivelType)[id] = newProgress;

    /// <summary>The stored index of a mode; -1 for the random mode until its first draw.</summary>
    public int LoadLevelIndex(BrivelType type) =>
        type == BrivelType.Random && !GameController.Instance!.SaveSettings.RandomStandardIndexInitialized
            ? -1
            : levelIndices.GetValueOrDefault(type);

    public void SaveLevelIndex(int newProgress, BrivelType brivelType) => levelIndices[brivelType] = newProgress;

    public Dictionary<string, double> LoadAllUserStats() => new(statistics);

    public Task SaveStatisticsData(string id, double value)
    {
        statistics[id] = value;
        return Task.CompletedTask;
    }

    private Dictionary<string, LevelProgress> ProgressOf(BrivelType type)
    {
        if (!levelProgress.TryGetValue(type, out var records)) levelProgress[type] = records = new(StringComparer.Ordinal);
        return records;
    }

    public Task SetStarterBalances() => Task.CompletedTask;

    public Task GiveOneTimeDuplicatePrizeCrafingTokens() => Task.CompletedTask;
}
