using System.Numerics;

namespace Brivel.Game.Progression;

/// <summary>The stretch of road that leads into a map element; it shows once the element is open.</summary>
public sealed class MapPathSegment(Vector2 from, Vector2 to)
{
    public Vector2 From { get; } = from;
    public Vector2 To { get; } = to;
    public bool IsVisible { get; set; }
}
