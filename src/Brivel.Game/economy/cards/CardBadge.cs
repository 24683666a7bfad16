using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Cards;

/// <summary>The small round badges on a card's edge: a coloured pill with a white rim and a white mark.</summary>
internal static class CardBadge
{
    /// <summary>A badge whose mark is text: a count, an exclamation mark.</summary>
    public static (Image Face, Label Mark) Build(GameObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, string mark, float markSize)
    {
        var face = Face(parent, name, color, anchor, position, size);
        var label = UiBuilder.Text(face.GameObject, "Mark", mark, markSize, Theme.Colors.TextLight, FontStyle.Bold);
        label.Rect.Stretch(4f);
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
        face.OutlineWidth = 4f;
        face.OutlineColor = Color.White;
        return face;
    }
}
