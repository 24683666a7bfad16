using Brivel.Engine.Graphics;
using Brivel.Engine.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brivel.Engine.Raylib;

/// <summary>
/// The two weights of the game's font, baked at one base size with mipmaps so large and small text
/// both stay smooth; raylib's built-in font stands in when the system has no TTF.
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    private readonly Font regular;
    private readonly Font bold;
    private readonly bool ownsFonts;

    public RaylibFonts(FontFiles files)
    {
        if (files.Regular is null)
        {
            regular = bold = GetFontDefault();
            return;
        }
        var codepoints = files.Codepoints.ToArray();
        regular = Load(files.Regular, files.BaseSize, codepoints);
        bold = files.Bold is null ? regular : Load(files.Bold, files.BaseSize, codepoints);
        ownsFonts = true;
    }

    private static unsafe Font Load(string path, int baseSize, int[] codepoints)
    {
        var font = LoadFontEx(path, baseSize, codepoints, codepoints.Length);
        GenTextureMipmaps(&font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public Font For(FontStyle style) => style == FontStyle.Bold ? bold : regular;

    public void Dispose()
    {
        if (!ownsFonts) return;
        if (bold.Texture.Id != regular.Texture.Id) UnloadFont(bold);
        UnloadFont(regular);
    }
}
