using Brivel.Engine.Graphics;

namespace Brivel.Game.Ui;

/// <summary>
/// One look of a pressable control: a colour multiplied over its graphics, a scale, how long it takes to get
/// there, and how far its face has sunk onto the edge under it (0 raised, 1 resting on the edge).
/// </summary>
public readonly record struct ButtonVisualState(Color Color, float Scale, float Duration, float Sink = 0f)
{
    public static readonly ButtonVisualState Normal = new(new Color(1f, 1f, 1f, 1f), 1f, 0.025f);
    public static readonly ButtonVisualState Pressed = new(new Color(0.65f, 0.65f, 0.7f, 1f), 0.95f, 0.035f, 1f);
}
