using Brivel.Game.Backend;

namespace Brivel.Game.Core;

/// <summary>Designer-set game settings; the copy shares the three progress maps with the original.</summary>
public sealed class GameSettings
{
    public GameSettings() { }

    public GameSettings(GameSettings other)
    {
        ShowFPS = other.ShowFPS;
        EnableQualityTest = other.EnableQualityTest;
        QualityTestLevel = other.QualityTestLevel;
        StandardLevelProgress = other.StandardLevelProgress;
        BonusLevelProgress = other.BonusLevelProgress;
        SpeedLevelProgress = other.SpeedLevelProgress;
    }

    public bool ShowFPS { get; set; }
    public bool EnableQualityTest { get; set; }
    public int QualityTestLevel { get; set; }

    /// <summary>Level id to progress record; the level controller fills these from the player's data.</summary>
    public Dictionary<string, LevelProgress> StandardLevelProgress { get; set; } = [];
    public Dictionary<string, BonusLevelProgress> BonusLevelProgress { get; set; } = [];
    public Dictionary<string, SpeedLevelProgress> SpeedLevelProgress { get; set; } = [];
}
