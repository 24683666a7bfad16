using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core.Actions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>How the reward screen's parts are laid out: by their centres, measured from the top middle of the screen.</summary>
internal static class RewardWidgets
{
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Where a card rests on its screen, and how much larger than in the collection it is shown.</summary>
    public static readonly Vector2 CardRestPosition = new(0, 760);
    public const float CardScale = 1.45f;

    /// <summary>A full-screen layer that scales about a point of the screen (its content's centre).</summary>
    public static GameObject Layer(GameObject parent, string name, float pivotY)
    {
        var layer = UiBuilder.Node(parent, name);
        layer.Rect.Place(Top, new Vector2(0, pivotY), new Vector2(DesignCanvas.Width, DesignCanvas.Height));
        layer.Rect.Pivot = new Vector2(0.5f, pivotY / DesignCanvas.Height);
        layer.AddComponent<CanvasGroup>();
        return layer;
    }

    /// <summary>Places a rect by its centre, measured from the top middle of its parent.</summary>
    public static T At<T>(T component, Vector2 centreFromTop, Vector2 size) where T : Behaviour
    {
        component.Rect.Place(Top, centreFromTop, size);
        component.Rect.Pivot = Centre;
        return component;
    }

    public static Image Picture(GameObject parent, string name, ISprite? sprite)
    {
        var image = UiBuilder.Node(parent, name).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Where every reward screen's title sits, the level-complete screen's too, so moving on reads as one screen.</summary>
    public static readonly Vector2 HeaderCentre = new(0, 210);
    public static readonly Vector2 HeaderBox = new(860, 150);

    /// <summary>The size of the wide button at the foot of every reward screen.</summary>
    public static readonly Vector2 FootButtonSize = new(680, Theme.Sizes.ControlHeight + Theme.Space.Medium);

    /// <summary>Text over the screen's background with a soft shadow: the display face for titles, amounts and names.</summary>
    public static Label Caption(GameObject parent, string name, float size, Color colour, Vector2 centreFromTop, Vector2 box,
        FontStyle style = FontStyle.Display)
    {
        var label = At(UiBuilder.Text(parent, name, "", size, colour, style), centreFromTop, box);
        label.ShadowColor = Theme.Colors.Shadow;
        return label;
    }

    /// <summary>A reward screen's title, in the same place and style on each of them.</summary>
    public static Label Header(GameObject parent, string text)
    {
        var header = Caption(parent, "HeaderText", Theme.Type.Title, Theme.Colors.Reward, HeaderCentre, HeaderBox);
        header.Wrap = false;
        header.Text = text;
        return header;
    }

    /// <summary>The wide primary button at the foot of every reward screen, with a heading-sized caption.</summary>
    public static (AnimatedButton Button, Label Caption) FootButton(GameObject parent, string name, string caption, PlayerAction action)
    {
        var button = UiBuilder.Button(parent, name, caption, ButtonStyle.Primary, action);
        button.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -(Theme.Space.XLarge + Theme.Space.Large)), FootButtonSize);
        button.Rect.Pivot = new Vector2(0.5f, 0.5f);
        button.Rect.AnchoredPosition -= new Vector2(0, FootButtonSize.Y / 2f);
        var label = button.GameObject.Find("Caption")!.GetComponent<Label>()!;
        label.FontSize = Theme.Type.Heading;
        return (button, label);
    }
}
