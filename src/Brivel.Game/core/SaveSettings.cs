namespace Brivel.Game.Core;

/// <summary>The device-local settings; the game controller holds the live copy and every part edits it in place.</summary>
public sealed class SaveSettings
{
    public SaveSettings() { }

    public SaveSettings(SaveSettings other)
    {
        IsMusicEnabled = other.IsMusicEnabled;
        IsSoundEnabled = other.IsSoundEnabled;
        IsVibrationEnabled = other.IsVibrationEnabled;
        StandardBrivelIndex = other.StandardBrivelIndex;
        BonusBrivelIndex = other.BonusBrivelIndex;
        SpeedBrivelIndex = other.SpeedBrivelIndex;
        RandomBrivelIndex = other.RandomBrivelIndex;
        SelectedLevelIndex = other.SelectedLevelIndex;
        LevelProgress = other.LevelProgress;
        BonusLevelProgress = other.BonusLevelProgress;
        IsSpeedLevelSelected = other.IsSpeedLevelSelected;
        IsRandomLevelSelected = other.IsRandomLevelSelected;
        UserID = other.UserID;
        LastDailyResetTicks = other.LastDailyResetTicks;
        DailyAdSkipsDone = other.DailyAdSkipsDone;
        LastStandardSkipResetTicks = other.LastStandardSkipResetTicks;
        ShopLimitedTime = other.ShopLimitedTime;
        ShopLimitedItem1 = other.ShopLimitedItem1;
        ShopLimitedItem2 = other.ShopLimitedItem2;
        ShopLimitedItem3 = other.ShopLimitedItem3;
        RandomLetterBoosterBought = other.RandomLetterBoosterBought;
        RandomFirstLetterBoosterBought = other.RandomFirstLetterBoosterBought;
        RandomWordBoosterBought = other.RandomWordBoosterBought;
        TutorialTilePrizeGiven = other.TutorialTilePrizeGiven;
        RandomStandardIndexInitialized = other.RandomStandardIndexInitialized;
        RandomBrivelsCompleted = other.RandomBrivelsCompleted;
        HasSeenReview = other.HasSeenReview;
        NewPrizeIDs = other.NewPrizeIDs;
        NewEventPrizeIDs = other.NewEventPrizeIDs;
        NewTobbinIDs = other.NewTobbinIDs;
    }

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
}
