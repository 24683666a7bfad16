using Brivel.Engine.Content;

namespace Brivel.Game.Play.Brivels;

/// <summary>
/// Loads the brivels and checks each before the game uses it: a phrase to type, an id no other brivel has, and
/// clips that exist. A fault fails the load with the brivel's file and field.
/// </summary>
public static class BrivelContent
{
    public static IReadOnlyList<BrivelDef> Load(ContentLoader content)
    {
        var loaded = content.LoadAllWithFiles<BrivelDef>(BrivelProvider.BrivelFolder);
        var clipFolder = content.FolderPath(VideoPlayerController.ClipFolder);
        var fileOfId = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, def) in loaded)
        {
            if (string.IsNullOrWhiteSpace(def.Brivel)) throw Fault(file, "brivel", "the phrase is empty; there is nothing to guess.");
            if (string.IsNullOrWhiteSpace(def.Id)) throw Fault(file, "id", "the id is empty.");
            if (!fileOfId.TryAdd(def.Id, file)) throw Fault(file, "id", $"'{def.Id}' is already the id of the brivel in {fileOfId[def.Id]}.");
            CheckClip(file, "video", def.Video, clipFolder);
            for (var i = 0; i < def.VideoQualityOverrides.Count; i++)
                CheckClip(file, $"videoQualityOverrides[{i}].videoClip", def.VideoQualityOverrides[i].VideoClip, clipFolder);
        }
        return [.. loaded.Select(static brivel => brivel.Record)];
    }

    /// <summary>A clip's file is named after it, so its presence is known without loading every clip.</summary>
    private static void CheckClip(string file, string field, string clip, string clipFolder)
    {
        var exists = clip.Length > 0 && Path.GetFileName(clip) == clip && File.Exists(Path.Combine(clipFolder, clip + ".json"));
        if (!exists) throw Fault(file, field, $"there is no clip named '{clip}' in {clipFolder}.");
    }

    private static ContentException Fault(string file, string field, string problem) => new($"{file}: {field}: {problem}");
}
