using Brivel.Game.Backend;
using Brivel.Game.Progression.RemoteConfig;

namespace Brivel.Game.Play.Speed;

/// <summary>
/// After a lost or skipped attempt a speed level waits a while before it can be played again; until the wait has fully
/// passed (its last moment included) it stays shut. A level once won is never offered again, so it has no cooldown.
/// </summary>
public static class SpeedCooldown
{
    public static TimeSpan Length => TimeSpan.FromMinutes(Math.Max(0, FirebaseRemoteConfigManager.Instance.GetInt("speedGameCooldownMinutes")));

    public static DateTimeOffset EndsAt(SpeedLevelProgress record) => record.latestAttempt + Length;

    public static bool IsCoolingDown(SpeedLevelProgress record, DateTimeOffset now) => IsCoolingDown(record, now, Length);

    public static bool IsCoolingDown(SpeedLevelProgress record, DateTimeOffset now, TimeSpan length) =>
        record.timesCompleted == 0 && now <= record.latestAttempt + length;
}
