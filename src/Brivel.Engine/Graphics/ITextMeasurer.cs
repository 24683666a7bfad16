using System.Numerics;

namespace Brivel.Engine.Graphics;

/// <summary>Measures text in design-canvas units; the headless engine and the window measure alike.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and line height of a single line of text at the given size.</summary>
    Vector2 Measure(string text, float size, FontStyle style);
}
