/*
 * Represents an instant as seconds plus a nanosecond part that counts forward even before the
 * epoch, so half a second before it is -1 seconds and 500000000 nanoseconds. The constructor
 * rejects a part outside one second, and the conversion from DateTimeOffset and AddNanoseconds
 * borrow a second to meet that rule. Each instant therefore has one form, which lets equality
 * compare the two fields and CompareTo look at seconds first.
 */
namespace Brivel.Cloud.Documents;

/// <summary>A point in time, UTC: whole seconds since the Unix epoch and nanoseconds within that second.</summary>
public readonly record struct DocTimestamp : IComparable<DocTimestamp>
{
    private const long NanosPerSecond = 1_000_000_000;
    private const long NanosPerTick = 100;

    public DocTimestamp(long seconds, int nanoseconds)
    {
        if (nanoseconds is < 0 or >= (int)NanosPerSecond)
        {
            throw new ArgumentOutOfRangeException(nameof(nanoseconds), nanoseconds, "Nanoseconds must lie in [0, 999999999].");
        }

        Seconds = seconds;
        Nanoseconds = nanoseconds;
    }

    public long Seconds { get; }

    public int Nanoseconds { get; }

    /// <summary>The Unix epoch, the zero timestamp.</summary>
    public static DocTimestamp Zero => default;

    public static DocTimestamp FromDateTimeOffset(DateTimeOffset time)
    {
        long ticks = time.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks;
        long seconds = Math.DivRem(ticks, TimeSpan.TicksPerSecond, out long remainder);
        // DivRem truncates toward zero, so a time before the epoch can leave a negative remainder:
        // -1 tick gives 0 and -1, which becomes second -1 with 9999999 ticks, or 999999900
        // nanoseconds.
        if (remainder < 0)
        {
            seconds--;
            remainder += TimeSpan.TicksPerSecond;
        }

        return new DocTimestamp(seconds, (int)(remainder * NanosPerTick));
    }

    /// <summary>The time as a UTC <see cref="DateTimeOffset"/>; sub-tick nanoseconds are truncated.</summary>
    public DateTimeOffset ToDateTimeOffset() =>
        DateTimeOffset.UnixEpoch.AddTicks((Seconds * TimeSpan.TicksPerSecond) + (Nanoseconds / NanosPerTick));

    public DateTime ToDateTimeUtc() => ToDateTimeOffset().UtcDateTime;

    public DocTimestamp AddNanoseconds(long nanoseconds)
    {
        long totalNanos = Nanoseconds + nanoseconds;
        long seconds = Seconds + Math.DivRem(totalNanos, NanosPerSecond, out long remainder);
        // Stepping back past a whole second borrows one: 0 nanoseconds plus -1 leaves remainder
        // -1, which becomes 999999999 in the second before.
        if (remainder < 0)
        {
            seconds--;
            remainder += NanosPerSecond;
        }

        return new DocTimestamp(seconds, (int)remainder);
    }

    public int CompareTo(DocTimestamp other)
    {
        int bySeconds = Seconds.CompareTo(other.Seconds);
        return bySeconds != 0 ? bySeconds : Nanoseconds.CompareTo(other.Nanoseconds);
    }

    public static bool operator <(DocTimestamp left, DocTimestamp right) => left.CompareTo(right) < 0;

    public static bool operator >(DocTimestamp left, DocTimestamp right) => left.CompareTo(right) > 0;

    public static bool operator <=(DocTimestamp left, DocTimestamp right) => left.CompareTo(right) <= 0;

    public static bool operator >=(DocTimestamp left, DocTimestamp right) => left.CompareTo(right) >= 0;

    /// <summary>
    /// The fraction comes from Nanoseconds and not from the converted time, which would drop the
    /// last two digits; D9 pads 5 to 000000005.
    /// </summary>
    public override string ToString() =>
        ToDateTimeOffset().ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)
        + "." + Nanoseconds.ToString("D9", System.Globalization.CultureInfo.InvariantCulture) + "Z";
}
