namespace Brivel.Game.Progression;

/// <summary>A coloured fill of a map element: full on an open level, empty on a locked one, drawn only while not empty.</summary>
public sealed class MapElementFill
{
    public float Value { get; private set; }

    public bool IsEnabled => Value != 0f;

    public void SetFill(float value) => Value = Math.Clamp(value, 0f, 1f);
}
