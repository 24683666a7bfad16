using Brivel.Engine.Graphics;

namespace Brivel.Game.Ui;

/// <summary>One look of a pressable control: a colour multiplied over its graphics, a scale, and how long it takes to get there.</summary>
public readonly record struct ButtonVisualState(Color Color, float Scale, float Duration)
{
    public static readonly ButtonVisualState Normal = new(new Color(1f, 1f, 1f, 1f), 1f, 0.025f);
    public static readonly ButtonVisualState Pressed = new(new Color(0.65f, 0.65f, 0.7f, 1f), 0.95f, 0.035f);
}
