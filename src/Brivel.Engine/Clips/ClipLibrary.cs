using System.Diagnostics.CodeAnalysis;

namespace Brivel.Engine.Clips;

/// <summary>The clips of the game by name; a clip's file is named after it.</summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, ClipDef> clips = new(StringComparer.Ordinal);

    public ClipLibrary(IEnumerable<ClipDef> clips)
    {
        foreach (var clip in clips)
        {
            if (!this.clips.TryAdd(clip.Name, clip)) throw new ArgumentException($"Two clips are named '{clip.Name}'.", nameof(clips));
        }
    }

    public int Count => clips.Count;

    public IEnumerable<string> Names => clips.Keys;

    /// <summary>Loads every *.json file of <paramref name="folder"/>.</summary>
    /// <exception cref="ClipFormatException">A file is not a valid clip or its name differs from the file's.</exception>
    public static ClipLibrary LoadFolder(string folder)
    {
        var files = Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal);
        return new ClipLibrary(files.Select(file =>
        {
            var clip = ClipLoader.Load(file);
            var expected = Path.GetFileNameWithoutExtension(file);
            return clip.Name == expected ? clip : throw new ClipFormatException(file, "name", $"'{clip.Name}' must match the file name '{expected}'.");
        }));
    }

    public ClipDef? Find(string name) => clips.GetValueOrDefault(name);

    public bool TryGet(string name, [NotNullWhen(true)] out ClipDef? clip) => clips.TryGetValue(name, out clip);

    /// <summary>Every character the clips draw as text, for loading the font's glyphs.</summary>
    public IReadOnlySet<string> UsedCharacters() =>
        clips.Values
            .SelectMany(clip => clip.EnumerateLayers())
            .SelectMany(layer => layer switch
            {
                TextLayer text => text.Text.EnumerateRunes().Select(rune => rune.ToString()),
                ParticleLayer { Shape: ParticleShape.Glyph } particles => [particles.Glyph],
                _ => [],
            })
            .ToHashSet(StringComparer.Ordinal);
}
