using System.Globalization;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;

namespace Brivel.Game.Ui;

/// <summary>
/// A label counting down to a UTC moment on the game's clock: the header, then the time left (never below 0) as
/// "1 day 04:07:09", or with <see cref="days"/> off as the total hours "28:07:09". It tells <see cref="OnTimeUp"/>
/// once per target, when the target has passed. The text is built only when the shown second changes, so a
/// running countdown costs nothing between changes.
/// </summary>
public sealed class CountdownTimer : Behaviour
{
    public Label? textField;

    /// <summary>Put in front of the time.</summary>
    public string header = "";

    /// <summary>Show the day count; without it the hours run past 24.</summary>
    public bool days = true;

    /// <summary>Leave out the hours while none are left ("29:57"); only with <see cref="days"/> off.</summary>
    public bool hoursWhenNeeded;

    /// <summary>Refresh every frame instead of once a second.</summary>
    public bool Milliseconds;

    public DateTimeOffset TargetTime { get; private set; }

    /// <summary>Raised once per target, at the first refresh after the target has passed.</summary>
    public event Action? OnTimeUp;

    private float updateTimer;
    private bool timeUpCalled;

    /// <summary>The whole seconds and the header the label shows now; -1 seconds when it shows nothing yet.</summary>
    private (long Seconds, string Header, bool Days) shown = (-1, "", true);

    public void SetTargetTime(DateTimeOffset utc)
    {
        TargetTime = utc;
        timeUpCalled = false;
        updateTimer = 0f;
        Refresh();
    }

    public void SetHeader(string text)
    {
        header = text;
        Refresh();
    }

    protected override void Update()
    {
        // The countdown is wall-clock time, so a paused game keeps counting.
        updateTimer -= Time.UnscaledDeltaTime;
        if (!Milliseconds && updateTimer > 0f) return;
        updateTimer = 1f;
        Refresh();
    }

    private void Refresh()
    {
        var remaining = TargetTime - GameEnvironment.Current.Clock.GetUtcNow();
        if (remaining < TimeSpan.Zero && !timeUpCalled)
        {
            timeUpCalled = true;
            OnTimeUp?.Invoke();
        }
        var seconds = Math.Max(remaining.Ticks, 0L) / TimeSpan.TicksPerSecond;
        if (textField is null || shown == (seconds, header, days)) return;
        shown = (seconds, header, days);
        var time = TimeSpan.FromSeconds(seconds);
        textField.Text = header + (hoursWhenNeeded && !days && time.TotalHours < 1 ? ShortFormat(time) : Format(time, days));
    }

    /// <summary>"0 days 04:07:09", "1 day 00:00:59"; without days the hours hold the whole days, "28:07:09".</summary>
    public static string Format(TimeSpan time, bool days)
    {
        var clock = ShortFormat(time);
        if (!days) return string.Create(CultureInfo.InvariantCulture, $"{(long)time.TotalHours:00}:{clock}");
        var unit = time.Days == 1 ? " day " : " days ";
        return string.Create(CultureInfo.InvariantCulture, $"{time.Days}{unit}{time.Hours:00}:{clock}");
    }

    /// <summary>The minutes and seconds of the time, "29:57".</summary>
    public static string ShortFormat(TimeSpan time) => string.Create(CultureInfo.InvariantCulture, $"{time.Minutes:00}:{time.Seconds:00}");
}
