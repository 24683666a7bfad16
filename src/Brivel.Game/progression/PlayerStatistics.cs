using System.Globalization;
using Brivel.Engine.Ui;

namespace Brivel.Game.Progression;

/// <summary>One row of the profile screen: the statistic it shows, its label, its icon and how its number is written.</summary>
public sealed class PlayerStatistics(string id, string header, StatFormat format, ISprite icon)
{
    public string ID { get; } = id;
    public string Header { get; } = header;
    public double Value { get; set; }
    public StatFormat Format { get; } = format;
    public ISprite Icon { get; } = icon;

    public string FormattedValue => FormatValue(Value, Format);

    /// <summary>
    /// The number as the row shows it. A negative or unreadable number shows as zero; times show minutes and
    /// seconds only, so an hour and more wraps round. Pounds are whole, with "," between thousands as in British
    /// writing.
    /// </summary>
    public static string FormatValue(double value, StatFormat format)
    {
        var shown = double.IsFinite(value) && value > 0 ? value : 0;
        return format switch
        {
            StatFormat.Decimal => string.Format(CultureInfo.InvariantCulture, "{0:0.00}", shown),
            StatFormat.Dollar => "£" + Math.Truncate(shown).ToString("#,0", CultureInfo.InvariantCulture),
            StatFormat.Time => FormatTime(shown),
            _ => Math.Floor(shown).ToString("0", CultureInfo.InvariantCulture),
        };
    }

    private static string FormatTime(double seconds)
    {
        var time = seconds < TimeSpan.MaxValue.TotalSeconds ? TimeSpan.FromSeconds(seconds) : TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", time.Minutes, time.Seconds);
    }
}
