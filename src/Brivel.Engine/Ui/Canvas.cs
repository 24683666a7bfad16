using Brivel.Engine.Scenes;

namespace Brivel.Engine.Ui;

/// <summary>Marks a root object as a drawing surface: its layer and its order among the surfaces.</summary>
public sealed class Canvas : Behaviour
{
    public CanvasLayer Layer { get; set; } = CanvasLayer.Screen;

    /// <summary>Higher orders draw later, on top, and take the pointer first.</summary>
    public int SortingOrder { get; set; }
}
