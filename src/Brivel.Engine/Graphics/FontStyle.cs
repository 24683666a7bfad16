namespace Brivel.Engine.Graphics;

/// <summary>The two weights the game draws text in.</summary>
public enum FontStyle
{
    Regular,
    Bold,
}
