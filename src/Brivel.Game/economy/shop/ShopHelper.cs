using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Shop;

/// <summary>
/// Builds the shop's rows on the first showing, and again when the prizes feature opens or closes: the limited
/// offers and the card packs only once prizes are open, the boosters always.
/// </summary>
public sealed class ShopHelper : Behaviour
{
    public const string LimitedHeader = "LIMITED TIME OFFERS";
    public const string CardsHeader = "MR TOBBIN CARDS";
    public const string BoostersHeader = "BOOSTERS";
    public const string CountdownHeader = "New offers in ";

    public const float DefaultCellSize = 300f;
    public const float LimitedCellY = 380f;
    public const float EventAndCardCellY = 470f;

    public readonly List<ShopItem> limitedShopItems = [];

    /// <summary>The countdown to the next offers, under the limited row's header; none without that row.</summary>
    public CountdownTimer? countdownTimer;

    public GameObject rowParent = null!;

    private bool? builtWithPrizes;

    public List<ShopRow> ShopRows { get; } = [];

    /// <summary>Whether the rows on show still match the prizes feature; false before the first build.</summary>
    public bool IsUpToDate => builtWithPrizes == PrizesOpen();

    /// <summary>Builds the rows afresh, in order: limited offers, card packs, boosters.</summary>
    public void BuildRows()
    {
        foreach (var row in ShopRows) row.GameObject.Destroy();
        ShopRows.Clear();
        limitedShopItems.Clear();
        countdownTimer = null;
        var shop = ShopController.Instance;
        var prizesOpen = PrizesOpen();
        builtWithPrizes = prizesOpen;

        var limited = shop.LimitedItems.ToList();
        if (prizesOpen && limited.Count > 0)
        {
            var row = AddRow(LimitedHeader, ShopCategory.Limited, LimitedCellY);
            countdownTimer = AddCountdown(row);
            foreach (var def in limited) limitedShopItems.Add(AddTile(row, def.ID, LimitedCellY, tile => tile.Initialize(def)));
        }
        var packs = shop.CardPacks.ToList();
        if (prizesOpen && packs.Count > 0)
        {
            var row = AddRow(CardsHeader, ShopCategory.Cards, EventAndCardCellY);
            foreach (var pack in packs) AddTile(row, pack.ID, EventAndCardCellY, tile => tile.InitializeShopCard(pack));
        }
        var boosters = shop.BoosterItems.ToList();
        if (boosters.Count > 0)
        {
            var row = AddRow(BoostersHeader, ShopCategory.Boosters, DefaultCellSize);
            foreach (var def in boosters) AddTile(row, def.ID, DefaultCellSize, tile => tile.Initialize(def));
        }
    }

    /// <summary>The card-pack row, when it was built.</summary>
    public ShopRow? CardsRow => ShopRows.FirstOrDefault(static row => row.ShopCategory == ShopCategory.Cards);

    private ShopRow AddRow(string header, ShopCategory category, float cellY)
    {
        var row = ShopRow.Build(rowParent, category);
        row.Initialize(header, category, DefaultCellSize, cellY);
        ShopRows.Add(row);
        return row;
    }

    private static ShopItem AddTile(ShopRow row, string id, float height, Action<ShopItem> initialize)
    {
        var tile = ShopItem.Build(row.Grid.GameObject, id, height);
        initialize(tile);
        return tile;
    }

    /// <summary>The time to the next offers, right under the row's header.</summary>
    private static CountdownTimer AddCountdown(ShopRow row)
    {
        var text = UiBuilder.Text(row.GameObject, "OffersCountdownText", "", Theme.Type.Body, Theme.Colors.TextLight, FontStyle.Bold);
        text.Rect.SizeDelta = new Vector2(ShopRow.Width, 56f);
        text.Wrap = false;
        text.ShadowColor = Theme.Colors.Shadow;
        text.GameObject.SetSiblingIndex(1);
        return text.GameObject.AddComponent(new CountdownTimer { textField = text, header = CountdownHeader, days = false });
    }

    private static bool PrizesOpen() => TutorialController.Instance.IsFeatureUnlocked(TutorialID.Prizes);
}
