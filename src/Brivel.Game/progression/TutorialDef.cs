namespace Brivel.Game.Progression;

/// <summary>A tutorial: its slides shown one after another under one header.</summary>
public sealed class TutorialDef
{
    public TutorialID ID { get; init; }

    /// <summary>The pop-up's header.</summary>
    public string DisplayName { get; init; } = "";

    public List<TutorialSlideData> Slides { get; init; } = [];
}

/// <summary>One slide: a sentence or two under a drawn visual.</summary>
public sealed class TutorialSlideData
{
    public string Text { get; init; } = "";

    /// <summary>The name of the icon the visual features; the default prize picture when empty.</summary>
    public string Image { get; init; } = "";

    /// <summary>The name of the drawn scene shown above the text (see <see cref="TutorialVisuals"/>).</summary>
    public string TutorialVisualPrefab { get; init; } = "";
}
