namespace Brivel.Game.Progression;

/// <summary>
/// One renewing allowance: the remote key holding its period in minutes, the period used when that value is no
/// usable length, and the period once read.
/// </summary>
public sealed class ResetData(ResetController.ResetType type, string id, double defaultMinutes)
{
    public ResetController.ResetType Type { get; } = type;
    public string ID { get; } = id;
    public double DefaultMinutes { get; } = defaultMinutes;
    public TimeSpan duration;
}
