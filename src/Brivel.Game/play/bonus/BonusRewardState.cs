/*
 * Paces an interstitial under the correct placement when the reward is left, not when it is
 * entered.
 */
using Brivel.Game.Core;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Bonus;

/// <summary>The reward after a solved bonus game.</summary>
public sealed class BonusRewardState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateExit()
    {
        base.OnStateExit();
        // Skipped while there is no ad service.
        App.Ads?.PaceInterstitial(AdManager.AfterCorrectPlacement);
    }
}
