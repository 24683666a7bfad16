/*
 * Leaving a given-up bonus game paces an interstitial under the incorrect placement, once the base
 * exit has run.
 */
using Brivel.Game.Core;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Bonus;

/// <summary>Giving up a bonus game.</summary>
public sealed class BonusLoseState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateExit()
    {
        base.OnStateExit();
        App.Ads?.PaceInterstitial(AdManager.AfterIncorrectPlacement);
    }
}
