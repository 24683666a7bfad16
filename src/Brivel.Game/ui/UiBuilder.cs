using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Ui;

/// <summary>Builds the common pieces of the game's screens from the theme, so every view looks alike.</summary>
public static class UiBuilder
{
    public static GameObject Node(GameObject parent, string name) => new(name, parent);

    /// <summary>A view's root: full screen, with a group for its opacity and input.</summary>
    public static GameObject ViewRoot(GameObject parent, string name)
    {
        var root = new GameObject(name, parent);
        root.Rect.Stretch();
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>The game's backdrop behind a whole screen, reaching into the letterbox; it also stops clicks from passing under it.</summary>
    public static Backdrop Background(GameObject parent)
    {
        var node = new GameObject("Background", parent);
        node.Rect.Stretch();
        return node.AddComponent<Backdrop>();
    }

    /// <summary>A dimming layer that also stops clicks from reaching the screen underneath.</summary>
    public static Image Overlay(GameObject parent)
    {
        var node = new GameObject("Overlay", parent);
        node.Rect.Stretch();
        var image = node.AddComponent<Image>();
        image.Color = Theme.Colors.Overlay;
        image.BleedsToWindow = true;
        return image;
    }

    public static Image Panel(GameObject parent, string name, Color color, float radius = Theme.Radius.Medium, bool shadow = true)
    {
        var node = new GameObject(name, parent);
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        if (shadow)
        {
            image.ShadowOffset = Theme.Elevation.Raised;
            image.ShadowColor = Theme.Colors.Shadow;
        }
        return image;
    }

    public static Label Text(GameObject parent, string name, string text, float size, Color color, FontStyle style = FontStyle.Regular)
    {
        var node = new GameObject(name, parent);
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Style = style;
        return label;
    }

    /// <summary>
    /// A rounded button with a capitalised caption in the display face, a darker edge under its face and a pressed
    /// state; clicking runs the action.
    /// </summary>
    public static AnimatedButton Button(GameObject parent, string name, string caption, ButtonStyle style, PlayerAction? action = null)
    {
        var node = new GameObject(name, parent);
        var face = node.AddComponent<Image>();
        var look = ButtonLook.For(style);
        face.Color = look.Face;
        face.CornerRadius = Theme.Radius.Medium;
        face.ShadowOffset = Theme.Elevation.Raised;
        face.ShadowColor = look.Edge;
        var label = Text(node, "Caption", Theme.Caption(caption), Theme.Type.Caption, look.Text, FontStyle.Display);
        // A light caption on a coloured face stands on a drop of the face's edge colour, so it keeps its outline.
        if (style != ButtonStyle.Quiet) label.ShadowColor = look.Edge;
        label.Rect.Stretch(Theme.Space.XSmall);
        label.Wrap = false;
        var button = node.AddComponent<AnimatedButton>();
        if (action is not null) Bind(button, action);
        return button;
    }

    /// <summary>A screen or pop-up title in the display face.</summary>
    public static Label Title(GameObject parent, string name, string text, Color color) =>
        Text(parent, name, text, Theme.Type.Title, color, FontStyle.Display);

    /// <summary>A section heading in the display face.</summary>
    public static Label Heading(GameObject parent, string name, string text, Color color) =>
        Text(parent, name, text, Theme.Type.Heading, color, FontStyle.Display);

    /// <summary>Puts the action on the button's object and runs it on every click.</summary>
    public static T Bind<T>(Button button, T action) where T : PlayerAction
    {
        if (action.GameObject is null) button.GameObject.AddComponent(action);
        button.Clicked += action.DoAction;
        return action;
    }

    public static StateAction GoTo(StateType stateType) => new() { stateType = stateType };

    /// <summary>A centred pop-up card over a dimmed screen; returns the card, whose scale the pop-up animates.</summary>
    public static GameObject PopupCard(GameObject viewRoot, string name, float width, float height)
    {
        Overlay(viewRoot);
        return Card(viewRoot, name, width, height);
    }

    /// <summary>A centred card of the surface colour, without a scrim: for a screen that brings its own backdrop.</summary>
    public static GameObject Card(GameObject parent, string name, float width, float height)
    {
        // A raised card on a lavender edge, in the hand of the buttons on it.
        var card = Panel(parent, name, Theme.Colors.Surface, Theme.Radius.Large);
        card.ShadowOffset = Theme.Elevation.High;
        card.ShadowColor = Theme.Colors.CardEdge;
        card.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        return card.GameObject;
    }

    /// <summary>
    /// Gives a pop-up card over a title screen its height and opens it below the screen's logo, so the logo stands whole
    /// above it instead of peeking out from behind it; the card keeps its centre as the pivot, so it still grows from its middle.
    /// </summary>
    public static void PlaceCardBelowLogo(GameObject card, float height)
    {
        const float Gap = Theme.Space.Medium;
        var top = BrivelLogo.TitleScreenBottom + Gap;
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, top + (height - DesignCanvas.Height) / 2f), new Vector2(card.Rect.SizeDelta.X, height));
    }

    /// <summary>A pop-up card's title: one size for every dialog, so they read as one family.</summary>
    public static Label PopupTitle(GameObject card, string name, string text) =>
        Text(card, name, text, Theme.Type.PopupTitle, Theme.Colors.TextDark, FontStyle.Display);

    /// <summary>
    /// A full screen's title line: the title centred in a band of <paramref name="height"/> at <paramref name="top"/>,
    /// <paramref name="width"/> wide less room for the back control that sits at the screen's left margin and leads to the map.
    /// </summary>
    public static Label ScreenTitle(GameObject root, string name, string text, float top, float width, float height)
    {
        var title = Title(root, name, text, Theme.Colors.TextLight);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(width - 2f * height, height));
        title.Wrap = false;
        var back = IconButton.Build(root, "BackButton", GameIcons.Back, ButtonStyle.Quiet, GoTo(StateType.Start));
        back.Rect.Place(Vector2.Zero, new Vector2(Theme.Space.ScreenMargin, top + (height - Theme.Sizes.CompactControlHeight) / 2f),
            new Vector2(Theme.Sizes.CompactControlHeight));
        return title;
    }
}
