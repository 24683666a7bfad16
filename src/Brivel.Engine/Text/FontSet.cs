using Brivel.Engine.Graphics;
using Brivel.Engine.Logging;

namespace Brivel.Engine.Text;

/// <summary>
/// The faces the game draws each style with, loaded once at start, and the measurer that matches them: the window and
/// the headless engine measure text the same way because they measure the same faces. Each style is a list of faces in
/// order of preference; a codepoint is drawn from the first face that has it, so a bundled face can lean on the system
/// font for symbols it lacks. A style with no face at all draws in raylib's built-in font.
/// </summary>
public sealed class FontSet
{
    /// <summary>Latin-1 and the dashes, arrows and symbols the game's texts and clips draw.</summary>
    public static readonly IReadOnlyList<int> GameCodepoints =
    [
        .. FontCodepoints.Latin1,
        0x2014, 0x2022, 0x2190, 0x2192, 0x2193, 0x21BA, 0x223F, 0x25E0, 0x25E1,
        0x2605, 0x261F, 0x2660, 0x2663, 0x2665, 0x2666, 0x265B, 0x265E, 0x2658, 0x266A, 0x266B,
        0x2695, 0x26A0, 0x26A1, 0x2713, 0x2714, 0x2715, 0x2716, 0x2726, 0x273F, 0x2744, 0x2766, 0x2767,
        0x279C, 0x2B06, 0x2B07,
    ];

    private readonly IReadOnlyList<TrueTypeMetrics>[] faces;

    public FontSet(IReadOnlyList<TrueTypeMetrics> regular, IReadOnlyList<TrueTypeMetrics> bold, IReadOnlyList<TrueTypeMetrics> display,
        int baseSize = TrueTypeTextMeasurer.DefaultBaseSize, IReadOnlyList<int>? codepoints = null)
    {
        faces = [regular, bold.Count > 0 ? bold : regular, display.Count > 0 ? display : bold.Count > 0 ? bold : regular];
        // Styles with the same faces share one list, so the window and the measurer bake them once.
        for (var style = 1; style < faces.Length; style++)
        {
            var earlier = Array.Find(faces[..style], candidate => candidate.SequenceEqual(faces[style]));
            if (earlier is not null) faces[style] = earlier;
        }
        BaseSize = baseSize;
        Codepoints = codepoints ?? GameCodepoints;
    }

    /// <summary>The size in pixels every face is baked at.</summary>
    public int BaseSize { get; }

    /// <summary>The codepoints baked for every style.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    /// <summary>True when no face was found at all: everything draws in the built-in font.</summary>
    public bool IsEmpty => faces[0].Count == 0;

    /// <summary>The faces of a style, first choice first.</summary>
    public IReadOnlyList<TrueTypeMetrics> Faces(FontStyle style) => faces[(int)style];

    /// <summary>The system's sans-serif font for every style (bold for the display face).</summary>
    public static FontSet FindOnSystem(FontLocator? locator = null) => WithSystemFallback(null, null, null, locator);

    /// <summary>
    /// The given font files first (any may be null or missing), each followed by the system font of its weight for the
    /// codepoints it lacks. A file that is missing or not a font is left out with a warning: the game then draws that
    /// style in the system font.
    /// </summary>
    public static FontSet WithSystemFallback(string? regular, string? bold, string? display, FontLocator? locator = null)
    {
        locator ??= new FontLocator();
        var systemRegular = LoadOrSkip(locator.Find(FontStyle.Regular));
        var systemBold = LoadOrSkip(locator.Find(FontStyle.Bold)) ?? systemRegular;
        return new FontSet(Chain(LoadOrSkip(regular), systemRegular), Chain(LoadOrSkip(bold), systemBold), Chain(LoadOrSkip(display), systemBold));
    }

    public ITextMeasurer CreateMeasurer() => IsEmpty ? new FallbackTextMeasurer() : new TrueTypeTextMeasurer(this);

    private static IReadOnlyList<TrueTypeMetrics> Chain(TrueTypeMetrics? first, TrueTypeMetrics? fallback) =>
        new[] { first, fallback }.OfType<TrueTypeMetrics>().Distinct().ToArray();

    private static TrueTypeMetrics? LoadOrSkip(string? path)
    {
        if (path is null) return null;
        try
        {
            return TrueTypeMetrics.Load(path);
        }
        catch (Exception refused) when (refused is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"The font '{path}' could not be loaded ({refused.Message}); the system font draws in its place.");
            return null;
        }
    }
}
