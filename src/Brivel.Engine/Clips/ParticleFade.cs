namespace Brivel.Engine.Clips;

/// <summary>How a particle's opacity follows its life.</summary>
public enum ParticleFade
{
    None,
    Out,
    InOut,
}
