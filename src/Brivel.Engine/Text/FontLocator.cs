using Brivel.Engine.Graphics;

namespace Brivel.Engine.Text;

/// <summary>
/// Finds a sans-serif .ttf/.otf font file on this system for a style: first through fontconfig's <c>fc-match</c>, then
/// at well-known paths on Linux, Windows and macOS. Null when there is none (the window then uses raylib's default font).
/// </summary>
public sealed class FontLocator
{
    /// <summary>How long <c>fc-match</c> may take before it is given up on.</summary>
    public static readonly TimeSpan FcMatchTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Families asked of fontconfig, in order of preference.</summary>
    public static IReadOnlyList<string> PreferredFamilies { get; } = ["DejaVu Sans", "Liberation Sans", "Noto Sans", "sans-serif"];

    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    private readonly IProcessRunner processRunner;
    private readonly Func<string, bool> fileExists;

    /// <summary>Creates a locator; the defaults use the real system.</summary>
    public FontLocator(IProcessRunner? processRunner = null, Func<string, bool>? fileExists = null)
    {
        this.processRunner = processRunner ?? SystemProcessRunner.Instance;
        this.fileExists = fileExists ?? File.Exists;
    }

    /// <summary>The well-known paths tried for a style when fontconfig gives nothing, in order.</summary>
    public static IReadOnlyList<string> KnownPaths(FontStyle style) => style == FontStyle.Bold ? BoldPaths : RegularPaths;

    /// <summary>The fontconfig pattern asked for a family and style, e.g. <c>DejaVu Sans:style=Bold</c>.</summary>
    public static string FcPattern(string family, FontStyle style) => $"{family}:style={(style == FontStyle.Bold ? "Bold" : "Regular")}";

    /// <summary>A .ttf/.otf file for <paramref name="style"/>, or null when none is found.</summary>
    public string? Find(FontStyle style)
    {
        foreach (var family in PreferredFamilies)
        {
            var output = processRunner.Run("fc-match", ["-f", "%{file}", FcPattern(family, style)], FcMatchTimeout);
            var path = output?.Trim();
            if (!string.IsNullOrEmpty(path) && IsUsable(path))
            {
                return path;
            }
        }

        return KnownPaths(style).FirstOrDefault(IsUsable);
    }

    private bool IsUsable(string path) =>
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && fileExists(path);
}
