using Brivel.Game.Core;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Economy.Collection;

/// <summary>Opens the running event's chest offer over the collection, which it returns to.</summary>
public sealed class CollectionGetEventPrizesAction : PlayerAction
{
    protected override void InheritedDoAction() => GameController.Instance.SetState(StateType.CollectionEventShopPopup, true);
}
