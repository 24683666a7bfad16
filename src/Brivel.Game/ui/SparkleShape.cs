using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Game.Ui;

/// <summary>The game's twinkle: a four-point star of two slim diamonds crossed.</summary>
public static class SparkleShape
{
    /// <summary>Draws the star around <paramref name="centre"/>; its points reach 1.6 times <paramref name="size"/> out.</summary>
    public static void Draw(IRenderer renderer, Vector2 centre, float size, Color colour)
    {
        var reach = size * 1.6f;
        var waist = size * 0.28f;
        var across = new Vector2(waist, 0);
        var along = new Vector2(0, waist);
        renderer.FillTriangle(centre - new Vector2(0, reach), centre - across, centre + across, colour);
        renderer.FillTriangle(centre + new Vector2(0, reach), centre + across, centre - across, colour);
        renderer.FillTriangle(centre - new Vector2(reach, 0), centre + along, centre - along, colour);
        renderer.FillTriangle(centre + new Vector2(reach, 0), centre - along, centre + along, colour);
    }
}
