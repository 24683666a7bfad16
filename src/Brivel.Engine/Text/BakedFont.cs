using System.Numerics;

namespace Brivel.Engine.Text;

/// <summary>
/// A font as raylib holds it after <c>LoadFontEx(path, baseSize, codepoints)</c>, reduced to what measuring needs, with
/// <see cref="Measure"/> computing exactly what raylib's <c>MeasureTextEx(font, text, fontSize, spacing)</c> returns.
/// A font baked from several faces takes each codepoint from the first face that has it (<see cref="FaceFor"/>).
/// </summary>
public sealed class BakedFont
{
    private const int FallbackCodepoint = '?';

    private readonly BakedGlyph[] glyphs;
    private readonly Dictionary<int, int> indexByCodepoint = [];
    private readonly int fallbackIndex;

    /// <summary>Bakes <paramref name="metrics"/> at <paramref name="baseSize"/> pixels for <paramref name="codepoints"/>
    /// (default: <see cref="FontCodepoints.Ascii"/>, as raylib does when given none).</summary>
    public BakedFont(TrueTypeMetrics metrics, int baseSize, IEnumerable<int>? codepoints = null)
        : this([metrics], baseSize, codepoints)
    {
    }

    /// <summary>Bakes several faces as one font: each codepoint's glyph comes from the first face that maps it.</summary>
    public BakedFont(IReadOnlyList<TrueTypeMetrics> faces, int baseSize, IEnumerable<int>? codepoints = null)
    {
        ArgumentNullException.ThrowIfNull(faces);
        if (faces.Count == 0) throw new ArgumentException("At least one face is required.", nameof(faces));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(baseSize);
        BaseSize = baseSize;
        Metrics = faces[0];
        glyphs = (codepoints ?? FontCodepoints.Ascii).Select(cp => FaceFor(faces, cp).RaylibGlyph(cp, baseSize)).ToArray();
        if (glyphs.Length == 0)
        {
            throw new ArgumentException("At least one codepoint is required.", nameof(codepoints));
        }

        for (int i = 0; i < glyphs.Length; i++)
        {
            indexByCodepoint.TryAdd(glyphs[i].Codepoint, i);
            if (glyphs[i].Codepoint == FallbackCodepoint)
            {
                fallbackIndex = i;
            }
        }
    }

    /// <summary>The size in pixels the font was loaded (rasterized) at.</summary>
    public int BaseSize { get; }

    /// <summary>The first (main) face's metrics.</summary>
    public TrueTypeMetrics Metrics { get; }

    /// <summary>The face a codepoint is drawn from: the first that maps it, else the first face (its empty slot).</summary>
    public static TrueTypeMetrics FaceFor(IReadOnlyList<TrueTypeMetrics> faces, int codepoint)
    {
        foreach (var face in faces)
        {
            if (face.GlyphIndex(codepoint) > 0) return face;
        }

        return faces[0];
    }

    /// <summary>Extra height raylib adds per line break (<c>SetTextLineSpacing</c>; raylib's default is 2).</summary>
    public int LineSpacing { get; init; } = 2;

    /// <summary>The loaded glyphs in load order.</summary>
    public IReadOnlyList<BakedGlyph> Glyphs => glyphs;

    /// <summary>The glyph raylib draws for <paramref name="codepoint"/> (<c>GetGlyphIndex</c>): its own, else '?', else the first.</summary>
    public BakedGlyph Glyph(int codepoint) =>
        glyphs[indexByCodepoint.TryGetValue(codepoint, out int index) ? index : fallbackIndex];

    /// <summary>
    /// Width and height of <paramref name="text"/> drawn at <paramref name="fontSize"/> with <paramref name="spacing"/> between
    /// characters, as raylib's <c>MeasureTextEx</c>: width = (sum of glyph widths of the widest line) * fontSize / baseSize +
    /// spacing * (codepoints of the longest line - 1); height = fontSize per line plus <see cref="LineSpacing"/> per break.
    /// Empty text measures (0, 0).
    /// </summary>
    public Vector2 Measure(string text, float fontSize, float spacing = 0f)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0 || text[0] == '\0')
        {
            return Vector2.Zero;
        }

        // Computed in single precision in the same order as rtext.c, so results are bit-identical.
        float textWidth = 0f;
        float widestLine = 0f;
        float textHeight = fontSize;
        float scaleFactor = fontSize / BaseSize;
        int counter = 0;
        int longestLine = 0;

        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == 0)
            {
                break; // the text reaches raylib as a NUL-terminated string
            }

            counter++;
            if (rune.Value != '\n')
            {
                textWidth += Glyph(rune.Value).MeasureWidth;
            }
            else
            {
                if (widestLine < textWidth)
                {
                    widestLine = textWidth;
                }

                counter = 0;
                textWidth = 0f;
                textHeight += fontSize + LineSpacing;
            }

            if (longestLine < counter)
            {
                longestLine = counter;
            }
        }

        if (widestLine < textWidth)
        {
            widestLine = textWidth;
        }

        return new Vector2((widestLine * scaleFactor) + ((longestLine - 1) * spacing), textHeight);
    }
}
