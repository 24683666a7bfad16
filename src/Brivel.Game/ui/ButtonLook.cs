using Brivel.Engine.Graphics;

namespace Brivel.Game.Ui;

/// <summary>The colours of a button of one role: its face, the darker edge under it and its caption.</summary>
public readonly record struct ButtonLook(Color Face, Color Edge, Color Text)
{
    public static ButtonLook For(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => new(Theme.Colors.Primary, Theme.Colors.PrimaryEdge, Theme.Colors.TextLight),
        ButtonStyle.Secondary => new(Theme.Colors.Secondary, Theme.Colors.SecondaryEdge, Theme.Colors.TextLight),
        ButtonStyle.Destructive => new(Theme.Colors.Destructive, Theme.Colors.DestructiveEdge, Theme.Colors.TextLight),
        _ => new(Theme.Colors.Quiet, Theme.Colors.QuietEdge, Theme.Colors.TextDark),
    };
}
