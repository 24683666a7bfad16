using Brivel.Cloud.RemoteConfig;
using Brivel.Engine.Logging;
using Brivel.Game.Core;

namespace Brivel.Game.Progression;

/// <summary>
/// Tunable values: the defaults of the content folder until the published template has been fetched and
/// activated once at start-up. Values are read by key at the moment of use.
/// </summary>
public sealed class FirebaseRemoteConfigManager : ControllerBehaviour<FirebaseRemoteConfigManager>
{
    public const string DefaultsFolder = "RemoteConfig";

    private RemoteConfigService? service;

    /// <summary>Every activated value as text; empty until the fetch completed.</summary>
    public Dictionary<string, string> RemoteConfigValues { get; } = new(StringComparer.Ordinal);

    public string FireBaseVersion => GetString("fireBaseVersion");

    /// <summary>The service, made on first use with the content's defaults so reads work before the fetch.</summary>
    public RemoteConfigService Service => service ??= CreateService();

    public async Task InitializeAsync()
    {
        try
        {
            await Service.FetchAsync(TimeSpan.Zero);
            await Service.ActivateAsync();
            OnFetchComplete();
        }
        catch (Exception exception)
        {
            Log.Error("ERROR: " + exception.Message);
            throw;
        }
    }

    public override void Initialize() { }

    public override void Enable() => throw new NotImplementedException("FirebaseRemoteConfigManager does not support Enable.");

    public override void Disable() => throw new NotImplementedException("FirebaseRemoteConfigManager does not support Disable.");

    public bool GetBool(string key) => Service.GetBool(key);

    public double GetDouble(string key) => Service.GetDouble(key);

    /// <summary>A number used as a count or a price: truncated toward zero.</summary>
    public int GetInt(string key) => (int)Math.Truncate(Service.GetDouble(key));

    public string GetString(string key) => Service.GetString(key);

    private void OnFetchComplete()
    {
        Log.Info("Remote config initialization done!");
        Log.Info(string.Join(", ", Service.Keys));
        RemoteConfigValues.Clear();
        foreach (var key in Service.Keys)
        {
            var value = Service.GetString(key);
            RemoteConfigValues[key] = value;
            Log.Info("Got key: " + key + " With value: " + value);
        }
        Log.Info($"Remote data loaded and ready (last fetch time {Service.LastFetchTime:O}).");
    }

    private static RemoteConfigService CreateService()
    {
        var environment = GameEnvironment.Current;
        var folder = Path.Combine(environment.ContentRoot, DefaultsFolder);
        var created = new RemoteConfigService(Path.Combine(folder, "template.json"), environment.Clock);
        created.SetDefaults(RemoteConfigTemplate.Parse(File.ReadAllText(Path.Combine(folder, "defaults.json"))));
        return created;
    }
}
