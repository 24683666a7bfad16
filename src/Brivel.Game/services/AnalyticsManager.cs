using System.Globalization;
using Brivel.Engine.Logging;
using Brivel.Game.Core;

namespace Brivel.Game.Services;

/// <summary>Analytics: events are logged until the analytics services are connected.</summary>
public sealed class AnalyticsManager : SingletonBehaviour<AnalyticsManager>
{
    public bool IsInitialized { get; private set; }
    public bool IsTrackingAllowed { get; private set; }

    public void Initialize(bool trackingAllowed)
    {
        IsInitialized = true;
        IsTrackingAllowed = trackingAllowed;
        Log.Info("Analytics| initialised, tracking " + (trackingAllowed ? "allowed" : "not allowed"));
    }

    public void SendDesignEvent(string part1, string part2, string part3, float value) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Analytics| design {part1}:{part2}:{part3} {value}"));
}
