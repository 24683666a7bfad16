namespace Brivel.Game.Effects;

/// <summary>The haptic feedback kinds the game asks for.</summary>
public enum HapticType
{
    Selection = 0,
    Success = 1,
    LightImpact = 2,
    HeavyImpact = 3,
}
