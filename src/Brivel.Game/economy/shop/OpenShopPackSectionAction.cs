/*
 * Sets the shop view's card scroll target before switching the game to the shop state.
 */
using Brivel.Game.Core;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Economy.Shop;

/// <summary>Opens the shop at its card packs.</summary>
public sealed class OpenShopPackSectionAction : PlayerAction
{
    protected override void InheritedDoAction()
    {
        // When no view is found, only the state changes.
        ShopView.Find()?.SetCardsScrollTarget();
        GameController.Instance.SetState(StateType.Shop, true);
    }
}
