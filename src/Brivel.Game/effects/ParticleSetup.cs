using Brivel.Engine.Effects;

namespace Brivel.Game.Effects;

/// <summary>The effect the particle controller creates for one type.</summary>
public sealed class ParticleSetup
{
    public ParticleType type;
    public required ParticleBurst template;
}
