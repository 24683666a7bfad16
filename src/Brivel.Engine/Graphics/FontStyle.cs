namespace Brivel.Engine.Graphics;

/// <summary>The faces the game draws text in: a legible text face in two weights and a display face.</summary>
public enum FontStyle
{
    /// <summary>Body text.</summary>
    Regular,

    /// <summary>Emphasised body text, letters in slots and on keys.</summary>
    Bold,

    /// <summary>Titles, captions and the logo: the rounded display face.</summary>
    Display,
}
