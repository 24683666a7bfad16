/*
 * Treats a skip like giving up where adverts are concerned: leaving paces an interstitial under
 * the same incorrect placement.
 */
using Brivel.Game.Core;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Bonus;

/// <summary>Skipping a bonus game.</summary>
public sealed class BonusSkipState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateExit()
    {
        base.OnStateExit();
        App.Ads?.PaceInterstitial(AdManager.AfterIncorrectPlacement);
    }
}
