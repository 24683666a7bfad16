using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Prizes;

/// <summary>The small round badges on a card's edge: a raised coloured pill with a light rim and a light mark.</summary>
internal static class CardBadge
{
    /// <summary>A badge whose mark is text: a count, an exclamation mark.</summary>
    public static (Image Face, Label Mark) Build(GameObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, string mark, float markSize)
    {
        var face = Face(parent, name, color, anchor, position, size);
        var label = UiBuilder.Text(face.GameObject, "Mark", mark, markSize, Theme.Colors.TextLight, FontStyle.Display);
        label.Rect.Stretch(Theme.Sizes.Outline);
        label.Wrap = false;
        return (face, label);
    }

    /// <summary>A badge whose mark is an icon of the set: a tick, a cross.</summary>
    public static Image Build(GameObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, ISprite mark)
    {
        var face = Face(parent, name, color, anchor, position, size);
        var icon = UiBuilder.Node(face.GameObject, "Mark").AddComponent<Image>();
        icon.Sprite = mark;
        icon.Color = Theme.Colors.TextLight;
        icon.RaycastTarget = false;
        icon.Rect.Stretch(size.Y * 0.12f);
        return face;
    }

    private static Image Face(GameObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var face = UiBuilder.Panel(parent, name, color, radius: size.Y / 2f);
        face.Rect.Place(anchor, position, size);
        face.OutlineWidth = Theme.Sizes.Outline;
        face.OutlineColor = Theme.Colors.Surface;
        face.ShadowOffset = Theme.Elevation.Low;
        return face;
    }
}
