using Brivel.Game.Core;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Progression.Events;

/// <summary>The event pop-up's way on: the card collection, with the camera's move.</summary>
public sealed class EventPopupContinueAction : PlayerAction
{
    protected override void InheritedDoAction() => GameController.Instance.SetState(StateType.CardCollection, true);
}
