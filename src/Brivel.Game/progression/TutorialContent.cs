using Brivel.Engine.Content;
using Brivel.Engine.Logging;

namespace Brivel.Game.Progression;

/// <summary>
/// Loads the tutorials from <c>content/Tutorials</c>. A tutorial that could not be shown whole (no slides, a slide
/// without text, a scene or icon the game does not draw, an id given twice) is logged with its file and left out,
/// so it is never shown and the game still starts.
/// </summary>
public static class TutorialContent
{
    public const string Folder = "Tutorials";

    public static List<TutorialDef> Load(ContentLoader loader)
    {
        var defs = new List<TutorialDef>();
        foreach (var (file, def) in loader.LoadAllWithFiles<TutorialDef>(Folder))
        {
            if (Problem(def, defs) is { } problem) Log.Error($"{file}: tutorial '{def.ID}' {problem}; it is left out.");
            else defs.Add(def);
        }
        return defs;
    }

    private static string? Problem(TutorialDef def, List<TutorialDef> accepted)
    {
        if (def.ID == TutorialID.None || !Enum.IsDefined(def.ID)) return "is no tutorial";
        if (accepted.Exists(other => other.ID == def.ID)) return "is defined twice";
        if (def.DisplayName.Length == 0) return "has no DisplayName";
        if (def.Slides.Count == 0) return "has no slides";
        for (var index = 0; index < def.Slides.Count; index++)
        {
            var slide = def.Slides[index];
            if (slide.Text.Length == 0) return $"has no Text on slide {index}";
            if (!TutorialVisuals.Exists(slide.TutorialVisualPrefab)) return $"has the unknown scene '{slide.TutorialVisualPrefab}' on slide {index}";
            if (TutorialVisuals.ImageOf(slide) is null) return $"has the unknown icon '{slide.Image}' on slide {index}";
        }
        return null;
    }
}
