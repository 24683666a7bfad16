using Brivel.Engine.Text;

namespace Brivel.Game.Ui;

/// <summary>
/// The game's own faces, shipped in content/Fonts: Lato for text (regular and bold) and Quicksand Bold, round and
/// friendly, for titles, captions and the logo. Symbols they lack come from the system's sans-serif font.
/// </summary>
public static class GameFonts
{
    public const string Folder = "Fonts";
    public const string TextRegular = "Lato-Regular.ttf";
    public const string TextBold = "Lato-Bold.ttf";
    public const string Display = "Quicksand-Bold.ttf";

    /// <summary>The bundled faces under <paramref name="contentRoot"/>, with the system font behind them.</summary>
    public static FontSet Load(string contentRoot, FontLocator? locator = null)
    {
        string File(string name) => Path.Combine(contentRoot, Folder, name);
        return FontSet.WithSystemFallback(File(TextRegular), File(TextBold), File(Display), locator);
    }
}
