using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>A graphic of a pressable control with the colour it was given when it was built.</summary>
public sealed class ColorState(Graphic graphic, Color originalColor)
{
    public Graphic Graphic { get; } = graphic;
    public Color OriginalColor { get; set; } = originalColor;
}
