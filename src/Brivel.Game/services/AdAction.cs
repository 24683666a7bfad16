namespace Brivel.Game.Services;

/// <summary>What happened to an advert.</summary>
public enum AdAction
{
    Show,
    FailedShow,
    RewardReceived,
}
