namespace Brivel.Game.Progression;

/// <summary>One renewing allowance: the remote key holding its period in minutes, and that period once read.</summary>
public sealed class ResetData(ResetController.ResetType type, string id)
{
    public ResetController.ResetType Type { get; } = type;
    public string ID { get; } = id;
    public TimeSpan duration;
}
