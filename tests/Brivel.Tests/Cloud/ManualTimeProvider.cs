/*
 * Gives tests a TimeProvider whose time stands still until they move it. CreateTimer hands out
 * timers that enter the provider's list when armed; Advance moves the clock, collects those that
 * are due and runs their callbacks on the calling thread. One lock covers the clock, the list and
 * the timers' own state, and callbacks run outside it.
 */
namespace Brivel.Tests.Cloud;

/// <summary>A clock that moves only when told to; timers fire when <see cref="Advance"/> passes their due time.</summary>
public sealed class ManualTimeProvider(DateTimeOffset start) : TimeProvider
{
    private readonly object gate = new();
    private readonly List<ManualTimer> timers = [];
    private DateTimeOffset now = start;

    /// <summary>
    /// A fixed start gives every run the same timestamps.
    /// </summary>
    public ManualTimeProvider()
        : this(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero))
    {
    }

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
        {
            return now;
        }
    }

    /// <summary>Sets the clock, also backwards; timers do not fire on a backward move.</summary>
    public void SetUtcNow(DateTimeOffset value)
    {
        lock (gate)
        {
            now = value;
        }
    }

    public void Advance(TimeSpan by)
    {
        ManualTimer[] due;
        lock (gate)
        {
            now += by;
            // Copied to an array because firing removes timers from the list and may add them
            // again.
            due = timers.Where(t => t.Due <= now).ToArray();
        }

        // Each collected timer fires once per call, however far the clock moved. With a period of
        // one minute, advancing by five gives one callback and sets the next due time one minute
        // after the new time.
        foreach (ManualTimer timer in due)
        {
            timer.Fire();
        }
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private sealed class ManualTimer(ManualTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan period = Timeout.InfiniteTimeSpan;

        public DateTimeOffset Due { get; private set; } = DateTimeOffset.MaxValue;

        /// <summary>
        /// Removing first keeps a timer from being listed twice. An infinite due time leaves it out
        /// of the list, which disarms it. A due time of zero does not fire here but at the next
        /// Advance.
        /// </summary>
        public bool Change(TimeSpan dueTime, TimeSpan newPeriod)
        {
            lock (owner.gate)
            {
                period = newPeriod;
                owner.timers.Remove(this);
                if (dueTime != Timeout.InfiniteTimeSpan)
                {
                    Due = owner.now + dueTime;
                    owner.timers.Add(this);
                }
            }

            return true;
        }

        public void Fire()
        {
            lock (owner.gate)
            {
                // Taken out, and put back if periodic, before the callback runs, so a Change made
                // by the callback is not overwritten afterwards.
                owner.timers.Remove(this);
                if (period != Timeout.InfiniteTimeSpan && period > TimeSpan.Zero)
                {
                    Due = owner.now + period;
                    owner.timers.Add(this);
                }
            }

            callback(state);
        }

        public void Dispose()
        {
            lock (owner.gate)
            {
                // Remove ignores a timer that is not listed, so disposing twice does no harm.
                owner.timers.Remove(this);
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
