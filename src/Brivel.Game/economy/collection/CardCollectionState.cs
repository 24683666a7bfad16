/*
 * Reports each visit to the card collection, offers the mascot-card tutorial on entry until it is
 * completed, and sends back to the map instead of to the parent state.
 */
using Brivel.Game.Core;
using Brivel.Game.Progression;
using Brivel.Game.Services;

namespace Brivel.Game.Economy.Collection;

/// <summary>The card collection by category; back leads to the map.</summary>
public sealed class CardCollectionState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        AnalyticsManager.Instance.SendDesignEvent("nav", "viewCards", "viewCards", 1);
        var tutorials = TutorialController.Instance;
        if (!tutorials.IsTutorialCompleted(TutorialID.MrTobbinCards)) tutorials.DisplayTutorial(TutorialID.MrTobbinCards);
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        // Rewinds the list on leaving, so the next visit starts at the top; without a view there
        // is nothing to rewind.
        ViewController.Instance.GetView<CardCollectionView>(StateType)?.ScrollToTop();
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        SetStateToMap();
    }
}
