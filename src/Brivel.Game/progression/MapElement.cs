using System.Numerics;

namespace Brivel.Game.Progression;

/// <summary>
/// One level on the map: where it stands, whether it is open and done, how many of its tiles are gone. The map
/// screen draws it from these; the replay element at the path's end plays the random mode and is never done.
/// </summary>
public sealed class MapElement(MapElementType type, int levelIndex, Vector2 position, int difficulty, bool isRandomLevel)
{
    public static readonly Vector3 DisabledButtonScale = new(0.3f, 0.3f, 0.3f);

    public MapElementType Type { get; } = type;
    public int LevelIndex { get; } = levelIndex;
    public Vector2 Position { get; } = position;
    public int Difficulty { get; } = difficulty;
    public bool IsRandomLevel { get; } = isRandomLevel;
    public List<MapElementFill> Fills { get; } = [new MapElementFill()];

    public int TileRevealCount { get; set; }
    public bool IsAvailable { get; private set; }
    public bool IsCompleted { get; private set; }

    /// <summary>An open level not yet done draws attention to itself.</summary>
    public bool AreActiveEffectsOn { get; private set; }

    /// <summary>The number written on the element; the replay element shows a picture instead.</summary>
    public string LevelName => IsRandomLevel ? "" : (LevelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public Vector3 ButtonScale => IsAvailable ? Vector3.One : DisabledButtonScale;

    public void SetAvailable(bool available, bool completed)
    {
        IsAvailable = available;
        IsCompleted = completed && !IsRandomLevel;
        SetFillProgress(available ? 1f : 0f);
    }

    public void ToggleActiveEffects(bool on) => AreActiveEffectsOn = on;

    public void SetFillProgress(float value)
    {
        foreach (var fill in Fills) fill.SetFill(value);
    }
}
