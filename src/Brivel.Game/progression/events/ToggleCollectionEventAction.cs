using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Economy.Collection;

namespace Brivel.Game.Progression.Events;

/// <summary>Shows the collection's event section (opening the collection on it) or hides it again.</summary>
public sealed class ToggleCollectionEventAction : PlayerAction
{
    public bool toggle;

    protected override void InheritedDoAction()
    {
        if (ViewController.Instance.GetView<CollectionView>(StateType.Collection) is not { } collection) return;
        collection.ToggleEventSection(toggle);
        if (toggle) GameController.Instance.SetState(StateType.Collection, true);
    }
}
