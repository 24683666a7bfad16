namespace Brivel.Game.Effects;

public enum ParticleType
{
    /// <summary>A short ring of sparks where something lands.</summary>
    Impact = 0,
    Confetti = 1,

    /// <summary>A small burst of glints where a letter is revealed.</summary>
    Sparkle = 2,
}
