using Brivel.Engine.Graphics;

namespace Brivel.Engine.Text;

/// <summary>
/// The font files the game draws with, found once at start, and the measurer that matches them: the
/// window and the headless engine measure text the same way because they measure the same files.
/// </summary>
public sealed record FontFiles(string? Regular, string? Bold, int BaseSize, IReadOnlyList<int> Codepoints)
{
    /// <summary>Latin-1 plus the few symbols the game's screens use.</summary>
    public static readonly IReadOnlyList<int> GameCodepoints = [.. FontCodepoints.Latin1, 0x2014, 0x2022, 0x2605, 0x2713, 0x2715, 0x2190, 0x2192];

    public static FontFiles FindOnSystem(FontLocator? locator = null)
    {
        locator ??= new FontLocator();
        var regular = locator.Find(FontStyle.Regular);
        var bold = locator.Find(FontStyle.Bold) ?? regular;
        return new FontFiles(regular, bold, TrueTypeTextMeasurer.DefaultBaseSize, GameCodepoints);
    }

    public ITextMeasurer CreateMeasurer()
    {
        if (Regular is null) return new FallbackTextMeasurer();
        var regular = TrueTypeMetrics.Load(Regular);
        var bold = Bold is null || Bold == Regular ? regular : TrueTypeMetrics.Load(Bold);
        return new TrueTypeTextMeasurer(regular, bold, BaseSize, Codepoints);
    }
}
