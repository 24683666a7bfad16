using Brivel.Engine.Graphics;
using Brivel.Engine.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brivel.Engine.Raylib;

/// <summary>
/// The game's font styles, each baked at one base size with mipmaps so large and small text both stay smooth. A style
/// of several faces becomes one raylib font whose glyphs come from the first face that has each codepoint (as
/// <see cref="BakedFont"/> measures it); raylib's built-in font stands in when there is no face at all.
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    /// <summary>Padding around each glyph in the atlas, as raylib's <c>LoadFontEx</c> uses.</summary>
    private const int GlyphPadding = 4;

    private readonly Font[] fonts;
    private readonly bool ownsFonts;

    public RaylibFonts(FontSet fontSet)
    {
        if (fontSet.IsEmpty)
        {
            fonts = Enum.GetValues<FontStyle>().Select(_ => GetFontDefault()).ToArray();
            return;
        }
        var baked = new Dictionary<IReadOnlyList<TrueTypeMetrics>, Font>(ReferenceEqualityComparer.Instance);
        fonts = Enum.GetValues<FontStyle>()
            .Select(fontSet.Faces)
            .Select(faces => baked.TryGetValue(faces, out var font) ? font : baked[faces] = Load(faces, fontSet.BaseSize, fontSet.Codepoints))
            .ToArray();
        ownsFonts = true;
    }

    public Font For(FontStyle style) => fonts[(int)style];

    /// <summary>What <c>LoadFontEx</c> does, with each codepoint's glyph rasterised from the face that has it.</summary>
    private static unsafe Font Load(IReadOnlyList<TrueTypeMetrics> faces, int baseSize, IReadOnlyList<int> codepoints)
    {
        var count = codepoints.Count;
        var glyphs = (GlyphInfo*)MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var slot = 0;
        foreach (var group in codepoints.GroupBy(codepoint => BakedFont.FaceFor(faces, codepoint)))
        {
            var set = group.ToArray();
            fixed (byte* data = group.Key.FileData)
            fixed (int* wanted = set)
            {
                var loaded = LoadFontData(data, group.Key.FileData.Length, baseSize, wanted, set.Length, FontType.Default);
                for (var i = 0; i < set.Length; i++) glyphs[slot++] = loaded[i];
                MemFree(loaded); // the glyph images now belong to the combined array
            }
        }

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, count, baseSize, GlyphPadding, 0);
        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        for (var i = 0; i < count; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = ImageFromImage(atlas, recs[i]);
        }
        UnloadImage(atlas);
        GenTextureMipmaps(&font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public void Dispose()
    {
        if (!ownsFonts) return;
        foreach (var font in fonts.DistinctBy(font => font.Texture.Id)) UnloadFont(font);
    }
}
