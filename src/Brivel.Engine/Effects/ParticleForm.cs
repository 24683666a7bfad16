namespace Brivel.Engine.Effects;

/// <summary>How one particle is drawn.</summary>
public enum ParticleForm
{
    /// <summary>A flat rectangle that tumbles: turns and flips by squashing one axis.</summary>
    Paper,

    /// <summary>A short streak along its direction of flight, longer the faster it goes.</summary>
    Spark,

    /// <summary>A round dot.</summary>
    Dot,
}
