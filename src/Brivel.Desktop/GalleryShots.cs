namespace Brivel.Desktop;

/// <summary>
/// The screenshots of a gallery folder, in the order of their names: the gallery numbers its shots in the order a
/// player meets the screens ("03-settings.png"), and the label is the name without that number.
/// </summary>
public static class GalleryShots
{
    /// <summary>Every PNG in <paramref name="folder"/> but <paramref name="excluded"/> (a sheet written into the same folder).</summary>
    public static IReadOnlyList<(string Label, string ImagePath)> In(string folder, string excluded)
    {
        if (!Directory.Exists(folder)) throw new IOException($"The gallery folder '{folder}' does not exist.");
        var skip = Path.GetFullPath(excluded);
        var shots = Directory.GetFiles(folder, "*.png")
            .Select(Path.GetFullPath)
            .Where(path => !string.Equals(path, skip, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(path => (Label(path), path))
            .ToList();
        return shots.Count > 0 ? shots : throw new IOException($"The gallery folder '{folder}' holds no PNG screenshot.");
    }

    /// <summary>"03-sign-out (wide).png" is labelled "sign out (wide)"; a name without a number keeps all of it.</summary>
    public static string Label(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var digits = 0;
        while (digits < name.Length && char.IsAsciiDigit(name[digits])) digits++;
        if (digits > 0 && digits < name.Length - 1 && name[digits] == '-') name = name[(digits + 1)..];
        return name.Replace('-', ' ');
    }
}
