namespace Brivel.Game.Core;

/// <summary>The device-local settings; the game controller holds the live copy and every part edits it in place.</summary>
public sealed class SaveSettings
{
    public SaveSettings() { }

    public SaveSettings(SaveSettings other)
    {
        foreach (var setting in SaveController.StoredSettings) setting.Copy(other, this);
        IsSpeedLevelSelected = other.IsSpeedLevelSelected;
        IsRandomLevelSelected = other.IsRandomLevelSelected;
    }

    // A new field that must survive a restart also needs its key in SaveController.StoredSettings.
    public bool IsMusicEnabled { get; set; } = true;
    public bool IsSoundEnabled { get; set; } = true;
    public bool IsVibrationEnabled { get; set; } = true;
    public int StandardBrivelIndex { get; set; }
    public int BonusBrivelIndex { get; set; }
    public int SpeedBrivelIndex { get; set; }
    public int RandomBrivelIndex { get; set; } = -1;
    public int SelectedLevelIndex { get; set; }
    public string LevelProgress { get; set; } = "";
    public string BonusLevelProgress { get; set; } = "";

    /// <summary>Not stored: false after every start.</summary>
    public bool IsSpeedLevelSelected { get; set; }

    /// <summary>Not stored: false after every start.</summary>
    public bool IsRandomLevelSelected { get; set; }

    public string UserID { get; set; } = "";
    public string LastDailyResetTicks { get; set; } = "0";
    public int DailyAdSkipsDone { get; set; }
    public string LastStandardSkipResetTicks { get; set; } = "0";
    public string ShopLimitedTime { get; set; } = "0";
    public bool ShopLimitedItem1 { get; set; }
    public bool ShopLimitedItem2 { get; set; }
    public bool ShopLimitedItem3 { get; set; }

    /// <summary>The prize id each limited offer shows this period, so a restart shows the same offers; "" before the first draw.</summary>
    public string ShopLimitedPrize1 { get; set; } = "";
    public string ShopLimitedPrize2 { get; set; } = "";
    public string ShopLimitedPrize3 { get; set; } = "";
    public bool RandomLetterBoosterBought { get; set; }
    public bool RandomFirstLetterBoosterBought { get; set; }
    public bool RandomWordBoosterBought { get; set; }
    public bool TutorialTilePrizeGiven { get; set; }
    public bool RandomStandardIndexInitialized { get; set; }
    public int RandomBrivelsCompleted { get; set; }
    public bool HasSeenReview { get; set; }
    public string NewPrizeIDs { get; set; } = "";
    public string NewEventPrizeIDs { get; set; } = "";
    public string NewTobbinIDs { get; set; } = "";

    /// <summary>The bonus level whose tile pick the booster opened and no tile has taken yet; -1 for none.</summary>
    public int OwedTilePickLevel { get; set; } = NoOwedTilePick;

    public const int NoOwedTilePick = -1;
}
