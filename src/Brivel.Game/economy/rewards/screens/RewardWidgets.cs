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

    public static Label Caption(GameObject parent, string name, float size, Color colour, Vector2 centreFromTop, Vector2 box)
    {
        var label = At(UiBuilder.Text(parent, name, "", size, colour, FontStyle.Bold), centreFromTop, box);
        label.ShadowColor = Theme.Colors.Shadow;
        return label;
    }

    /// <summary>A wide primary button at the foot of the screen, with a heading-sized caption.</summary>
    public static (AnimatedButton Button, Label Caption) FootButton(GameObject parent, string name, string caption, PlayerAction action)
    {
        var button = UiBuilder.Button(parent, name, caption, ButtonStyle.Primary, action);
        button.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(640, 170));
        var label = button.GameObject.Find("Caption")!.GetComponent<Label>()!;
        label.FontSize = Theme.Type.Heading;
        return (button, label);
    }
}
