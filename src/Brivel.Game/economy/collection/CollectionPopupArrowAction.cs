using Brivel.Game.Core.Actions;

namespace Brivel.Game.Economy.Collection;

/// <summary>An arrow of the card details: moves to the slide before or after.</summary>
public sealed class CollectionPopupArrowAction : PlayerAction
{
    public CollectionPopupView view = null!;
    public int indexChange;

    protected override void InheritedDoAction() => view.ChangeSlide(indexChange);
}
