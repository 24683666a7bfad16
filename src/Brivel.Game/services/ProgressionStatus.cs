namespace Brivel.Game.Services;

/// <summary>How far a game got, for the progression events.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
