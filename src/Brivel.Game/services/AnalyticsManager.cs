using System.Globalization;
using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Services;

/// <summary>Analytics: events are logged until the analytics services are connected.</summary>
public sealed class AnalyticsManager : SingletonBehaviour<AnalyticsManager>
{
    public bool IsInitialized { get; private set; }
    public bool IsTrackingAllowed { get; private set; }

    /// <summary>A new player's starting coins (under <see cref="BoosterType.None"/>) and boosters, for the first resource events.</summary>
    public Dictionary<BoosterType, int> InitialResourceAnalytics { get; } = [];

    /// <summary>Design events raised before analytics started, as (name, category); sent when it starts.</summary>
    public List<(string Name, string Category)> PendingDesignEvents { get; } = [];

    public void Initialize(bool trackingAllowed)
    {
        IsInitialized = true;
        IsTrackingAllowed = trackingAllowed;
        Log.Info("Analytics| initialised, tracking " + (trackingAllowed ? "allowed" : "not allowed"));
        foreach (var (name, category) in PendingDesignEvents) SendDesignEvent(category, name, name, 1);
        PendingDesignEvents.Clear();
        // Advertising starts once analytics has, so the advert events have somewhere to go.
        App.Ads?.Initialize();
    }

    public void SendDesignEvent(string part1, string part2, string part3, float value) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Analytics| design {part1}:{part2}:{part3} {value}"));

    public void SendProgressionEvent(ProgressionStatus status, string progression01, string progression02, int value) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Analytics| progression {status} {progression01}:{progression02} {value}"));

    public void SendResourceEvent(ResourceFlow flowType, string resourceCurrency, float amount, string itemType, string itemId) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Analytics| resource {flowType} {resourceCurrency} {amount} {itemType}:{itemId}"));

    public void SendAdEvent(AdAction adAction, AdType adType, string adName, string adPlacement) =>
        Log.Info($"Analytics| ad {adAction} {adType} {adName} {adPlacement}");

    public void SendErrorEvent(ErrorSeverity errorSeverity, string message) => Log.Error($"Analytics| error {errorSeverity} {message}");

    /// <summary>What a resource event calls an economy object: "coins" for coins, the id for anything else.</summary>
    public static string ResourceName(Economy.Definitions.EconomyObjectDef economyObject) =>
        economyObject.ID == nameof(Economy.Definitions.CurrencyID.Coin) ? "coins" : economyObject.ID;

    /// <summary>The analytics name of a standard, bonus or speed level: "level" and the 1-based number in four digits.</summary>
    public static string LevelName(int levelIndex) => "level" + (levelIndex + 1).ToString("D4", CultureInfo.InvariantCulture);
}
