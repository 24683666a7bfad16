namespace Brivel.Engine.Ui;

/// <summary>The space a layout keeps free inside its rect, per side.</summary>
public readonly record struct LayoutPadding(float Left, float Top, float Right, float Bottom)
{
    public static LayoutPadding All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
