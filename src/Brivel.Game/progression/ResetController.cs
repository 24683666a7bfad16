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

    public List<ResetData> resets = [new(ResetType.StandardAdSkip, "standardAdSkipResetMinutes")];

    public override void Initialize()
    {
        foreach (var reset in resets)
            reset.duration = TimeSpan.FromMinutes(FirebaseRemoteConfigManager.Instance.GetDouble(reset.ID));
    }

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

    public void CheckStandardAdSkipReset(bool forceReset)
    {
        var next = GetNextReset(ResetType.StandardAdSkip);
        var now = GameEnvironment.Current.Clock.GetUtcNow().UtcDateTime;
        if (!forceReset && now < next) return;
        var settings = GameController.Instance.SaveSettings;
        settings.LastStandardSkipResetTicks = now.Ticks.ToString(CultureInfo.InvariantCulture);
        settings.DailyAdSkipsDone = 0;
        GameController.Instance.UpdateSaveSettings();
    }
}
