namespace Brivel.Game.Progression.Challenges;

/// <summary>
/// The four-week rotation on the server clock. Days and weeks are counted with floor division, so a clock before
/// the first reset (a fresh configuration, a skewed server) still lands on week 1 to 4 and a reset ahead of it.
/// </summary>
public static class ChallengeCalendar
{
    public const int Weeks = 4;

    /// <summary>Past a reset the server has certainly moved on.</summary>
    public static readonly TimeSpan ResetMargin = TimeSpan.FromSeconds(30);

    public static int WeekNumber(DateTimeOffset initialReset, DateTimeOffset now) =>
        (int)FloorModulo(WeeksSince(initialReset, now), Weeks) + 1;

    public static DateTimeOffset NextReset(DateTimeOffset initialReset, DateTimeOffset now) =>
        initialReset.AddDays((WeeksSince(initialReset, now) + 1) * 7) + ResetMargin;

    private static long WeeksSince(DateTimeOffset initialReset, DateTimeOffset now) =>
        (long)Math.Floor(Math.Floor((now - initialReset).TotalDays) / 7d);

    private static long FloorModulo(long value, long divisor) => ((value % divisor) + divisor) % divisor;
}
