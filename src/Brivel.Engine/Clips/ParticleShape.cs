namespace Brivel.Engine.Clips;

public enum ParticleShape
{
    Circle,
    Rect,
    /// <summary>A streak along the particle's motion (rain).</summary>
    Line,
    Glyph,
}
