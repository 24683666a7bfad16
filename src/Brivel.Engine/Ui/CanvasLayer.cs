namespace Brivel.Engine.Ui;

public enum CanvasLayer
{
    /// <summary>Drawn through the active camera: panned and zoomed with it.</summary>
    World,

    /// <summary>Fixed to the screen, drawn over the world layer.</summary>
    Screen,
}
