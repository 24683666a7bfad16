using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Tests.Engine.Fixtures;

/// <summary>Bare canvases and buttons for the pointer tests.</summary>
public static class TestWidgets
{
    public static GameObject Canvas(string name, CanvasLayer layer = CanvasLayer.Screen, int sortingOrder = 0)
    {
        var canvas = new GameObject(name);
        canvas.AddComponent(new Canvas { Layer = layer, SortingOrder = sortingOrder });
        canvas.Rect.Stretch();
        return canvas;
    }

    /// <summary>A 200 x 200 button centred on a point of its parent, with its panel as the raycast target.</summary>
    public static (Button Button, Image Panel) Button(GameObject parent, string name, Vector2 centre)
    {
        var node = new GameObject(name, parent);
        node.Rect.AnchorMin = node.Rect.AnchorMax = Vector2.Zero;
        node.Rect.AnchoredPosition = centre;
        node.Rect.SizeDelta = new Vector2(200, 200);
        var panel = node.AddComponent(new Image());
        return (node.AddComponent(new Button()), panel);
    }
}
