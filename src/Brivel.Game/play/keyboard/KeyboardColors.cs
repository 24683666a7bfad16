using Brivel.Engine.Graphics;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Keyboard;

/// <summary>The keyboard's shared key colours; every key applies them when it is created.</summary>
public sealed record KeyboardColors(Color Border, Color Fill, Color Text, Color ActionText)
{
    public static readonly KeyboardColors Default = new(Color.FromHex("#C9CFE3"), Theme.Colors.Surface, Theme.Colors.TextDark, Theme.Colors.TextLight);
}
