using Brivel.Game.Core;
using Brivel.Game.Services;

namespace Brivel.Game.Economy.Collection;

/// <summary>The prize collection; back leads to the map.</summary>
public sealed class CollectionState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        AnalyticsManager.Instance.SendDesignEvent("nav", "viewPrizes", "viewPrizes", 1);
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        ViewController.Instance.GetView<CollectionView>(StateType)?.ScrollToTop();
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToMap();
    }
}
