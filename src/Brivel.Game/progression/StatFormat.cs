namespace Brivel.Game.Progression;

/// <summary>How a statistic's number is written on the profile screen.</summary>
public enum StatFormat
{
    Integer = 0,
    Decimal = 1,
    Dollar = 2,
    Time = 3,
}
