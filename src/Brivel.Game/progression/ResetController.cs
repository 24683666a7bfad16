using System.Globalization;
using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Progression.RemoteConfig;

namespace Brivel.Game.Progression;

/// <summary>
/// Renews allowances when their period is over. Periods run on the device's UTC clock from each player's
/// last reset, so they do not start at a fixed time of day.
/// </summary>
public sealed class ResetController : ControllerBehaviour<ResetController>
{
    public enum ResetType
    {
        StandardAdSkip = 0,
    }

    public List<ResetData> resets = [new(ResetType.StandardAdSkip, "standardAdSkipResetMinutes", 1440)];

    /// <summary>Reads each period; one that is not a positive length (it would renew on every check, or never) is logged and the default stands in.</summary>
    public override void Initialize()
    {
        foreach (var reset in resets)
        {
            var minutes = FirebaseRemoteConfigManager.Instance.GetDouble(reset.ID);
            if (!IsUsablePeriod(minutes))
            {
                Log.Error($"The period {reset.ID} ({minutes.ToString(CultureInfo.InvariantCulture)} minutes) is not a positive length; " +
                    $"{reset.DefaultMinutes.ToString(CultureInfo.InvariantCulture)} minutes are used.");
                minutes = reset.DefaultMinutes;
            }
            reset.duration = TimeSpan.FromMinutes(minutes);
        }
    }

    private static bool IsUsablePeriod(double minutes) => double.IsFinite(minutes) && minutes > 0 && minutes < TimeSpan.MaxValue.TotalMinutes;

    public override void Enable() => throw new NotImplementedException("ResetController does not support Enable.");

    public override void Disable() => throw new NotImplementedException("ResetController does not support Disable.");

    public DateTime GetLastSavedReset(ResetType type)
    {
        if (type != ResetType.StandardAdSkip)
        {
            Log.Error("Did not find reset with type: " + type);
            return DateTime.MinValue;
        }
        // Only this controller writes the stamp; anything else there counts as never reset.
        var text = GameController.Instance.SaveSettings.LastStandardSkipResetTicks;
        return long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Utc)
            : DateTime.MinValue;
    }

    public DateTime GetNextReset(ResetType type)
    {
        var last = GetLastSavedReset(type);
        var duration = resets.FirstOrDefault(reset => reset.Type == type)?.duration ?? TimeSpan.Zero;
        return duration >= DateTime.MaxValue - last ? DateTime.MaxValue : last + duration;
    }

    /// <summary>
    /// Clears the skips used once the period since the last reset is over, or at once when forced, and starts the next
    /// period now. A last reset later than now (the clock was set back) starts the period now and keeps the skips
    /// used, so turning the clock back neither grants fresh skips nor holds the period off for the time turned back.
    /// </summary>
    public void CheckStandardAdSkipReset(bool forceReset)
    {
        var now = GameEnvironment.Current.Clock.GetUtcNow().UtcDateTime;
        var settings = GameController.Instance.SaveSettings;
        if (!forceReset && GetLastSavedReset(ResetType.StandardAdSkip) > now) Log.Warning("The last skip reset lies ahead of the clock; the period starts again now.");
        else if (!forceReset && now < GetNextReset(ResetType.StandardAdSkip)) return;
        else settings.DailyAdSkipsDone = 0;
        settings.LastStandardSkipResetTicks = now.Ticks.ToString(CultureInfo.InvariantCulture);
        GameController.Instance.UpdateSaveSettings();
    }
}
