namespace Brivel.Engine.Effects;

/// <summary>What a particle system does with its object once its last particle has died.</summary>
public enum ParticleEndAction
{
    /// <summary>Leaves it as it is, ready to play again.</summary>
    Keep,

    /// <summary>Hides it until the next play, so an idle effect costs nothing.</summary>
    Deactivate,

    /// <summary>Removes it: a one-off effect cleans up after itself.</summary>
    Destroy,
}
