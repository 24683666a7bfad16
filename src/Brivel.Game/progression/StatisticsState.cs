using Brivel.Game.Core;
using Brivel.Game.Services;

namespace Brivel.Game.Progression;

/// <summary>The profile screen with the lifetime statistics, opened at the top of its list; back leads to the map.</summary>
public sealed class StatisticsState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        AnalyticsManager.Instance.SendDesignEvent("nav", "viewProfile", "viewProfile", 1);
        ViewController.Instance.GetView<StatisticsView>(StateType)?.ScrollToTop();
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToMap();
    }
}
