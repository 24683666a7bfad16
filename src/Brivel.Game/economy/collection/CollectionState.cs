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

    /// <summary>Back leaves trade mode first, as its BACK control does; otherwise it leads to the map.</summary>
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        if (ViewController.Instance.GetView<CollectionView>(StateType)?.tradeAction is { } trade && (trade.trading || trade.startedTrading))
        {
            trade.DoAction();
            return;
        }
        SetStateToMap();
    }
}
