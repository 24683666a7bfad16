using Brivel.Engine.Graphics;

namespace Brivel.Engine.Text;

/// <summary>
/// The font files the game draws with, found once at start, and the measurer that matches them: the
/// window and the headless engine measure text the same way because they measure the same files.
/// </summary>
public sealed record FontFiles(string? Regular, string? Bold, int BaseSize, IReadOnlyList<int> Codepoints)
{
    /// <summary>Latin-1 plus the few symbols the game's screens use.</summary>
    /// <summary>Latin-1 and the dashes, arrows and symbols the game's texts and clips draw.</summary>
    public static readonly IReadOnlyList<int> GameCodepoints =
    [
        .. FontCodepoints.Latin1,
        0x2014, 0x2022, 0x2190, 0x2192, 0x2193, 0x21BA, 0x223F, 0x25E0, 0x25E1,
        0x2605, 0x261F, 0x2660, 0x2663, 0x2665, 0x2666, 0x265B, 0x265E, 0x2658, 0x266A, 0x266B,
        0x2695, 0x26A0, 0x26A1, 0x2713, 0x2714, 0x2715, 0x2716, 0x2726, 0x273F, 0x2744, 0x2766, 0x2767,
        0x279C, 0x2B06, 0x2B07,
    ];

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
