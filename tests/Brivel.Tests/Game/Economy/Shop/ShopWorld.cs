using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Shop;
using Brivel.Tests.Cloud;
using Brivel.Tests.Game.Economy.Fixtures;

namespace Brivel.Tests.Game.Economy.Shop;

/// <summary>The game at the map with prizes open, on a clock the test moves, and ways into the shop and its pop-up.</summary>
public sealed class ShopWorld : IDisposable
{
    public ShopWorld(bool prizesOpen = true, int seed = 1)
    {
        Economy = new EconomyWorld(seed, clock: Clock);
        if (prizesOpen) Economy.OpenPrizes();
    }

    public ManualTimeProvider Clock { get; } = new();
    public EconomyWorld Economy { get; }
    public TestWorld World => Economy.World;
    public ShopController Shop => ShopController.Instance;
    public SaveSettings Settings => Economy.Settings;
    public ShopView View => ShopView.Find()!;

    public ShopItemDef Offer(int slot) => Shop.LimitedItems.Single(item => ShopController.OfferSlot(item) == slot);

    public ShopItemDef Booster(BoosterType type) => Shop.GetBoosterShopItem(type)!;

    public ShopItemCardsDef Pack(string id) => Shop.shopItemCardDefs.Single(pack => pack.ID == id);

    public ShopItem Tile(string id) => View.GameObject.GetComponentsInChildren<ShopItem>().Single(tile => (tile.ShopItemDef?.ID ?? tile.ShopItemCardDef?.ID) == id);

    public void SetCoins(int coins) => Economy.SetCurrency(CurrencyID.Coin, coins);

    /// <summary>Opens the shop from the map and plays until it is on show.</summary>
    public void OpenShop()
    {
        GameController.Instance.SetState(StateType.Shop, true);
        World.StepUntil(() => GameController.Instance.IsEnabledState(StateType.Shop) && View.IsActive);
        World.Step(30);
    }

    /// <summary>Back to the map, the shop closed.</summary>
    public void LeaveShop()
    {
        GameController.Instance.SetState(StateType.Start, true);
        World.StepUntil(() => GameController.Instance.IsEnabledState(StateType.Start) && !View.IsActive);
    }

    /// <summary>Opens the pop-up of a shop item as its tile does, and buys it; true when it was bought.</summary>
    public bool Buy(ShopItemDef item)
    {
        Shop.SelectShopItem(item);
        return Shop.OnPurchaseComplete();
    }

    public bool Buy(ShopItemCardsDef pack)
    {
        Shop.SelectCardPack(pack);
        return Shop.OnPurchaseComplete();
    }

    public static bool IsShown(GameObject widget) => widget.ActiveInHierarchy;

    public void Dispose() => Economy.Dispose();
}
