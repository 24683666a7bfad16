using Brivel.Engine.Graphics;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Keyboard;

/// <summary>The colours of a key: the edge under its face, the face, its letter and its caption; every key applies them when it is created.</summary>
public sealed record KeyboardColors(Color Edge, Color Fill, Color Text, Color ActionText)
{
    /// <summary>The letter keys: a light face on a soft edge, dark letters.</summary>
    public static readonly KeyboardColors Default = new(Theme.Colors.QuietEdge, Theme.Colors.Surface, Theme.Colors.TextDark, Theme.Colors.TextLight);

    /// <summary>A key that stands for an action, in the colours of the button of that role.</summary>
    public static KeyboardColors For(ButtonStyle style)
    {
        var look = ButtonLook.For(style);
        return new(look.Edge, look.Face, look.Text, look.Text);
    }
}
