using Brivel.Game.Backend;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;

namespace Brivel.Game.Economy.Collection;

/// <summary>What a press on a card did to the trade selection.</summary>
public enum TradePick
{
    Picked,
    Unpicked,

    /// <summary>The card is of another rarity than the picks: they were let go and this card is the first pick.</summary>
    StartedOver,

    /// <summary>The player's last copy of the card, which is never traded away.</summary>
    LastCopy,

    /// <summary>The selection is full and the card has no pick to undo.</summary>
    Full,

    /// <summary>A Legendary card: there is nothing rarer to trade it for.</summary>
    NotTradable,
}

/// <summary>
/// The copies picked for one trade: spare copies (never a card's last one) of one rarity, up to the number the
/// trade towards the next rarity takes. A press on a card picks one more of its spare copies while there is room,
/// else undoes its last pick; a card of another rarity starts the selection over.
/// </summary>
public sealed class TradeSelection
{
    /// <summary>The picked copies in the order they were picked; a card picked twice is listed twice.</summary>
    public List<PrizeDef> prizes = [];

    public int prizeCap;
    public Rarity tradeIngredientRarity;
    public Rarity tradeRewardRarity;

    /// <summary>The copies the last trade took.</summary>
    public IReadOnlyList<PrizeDef> LastCraftPrizesRemoved { get; private set; } = [];

    public bool IsEmpty => prizes.Count == 0;

    public bool IsReady => prizeCap > 0 && prizes.Count == prizeCap;

    public int PickedCopies(PrizeDef card) => prizes.Count(picked => picked == card);

    /// <summary>The copies of a card the player can trade away: all but one.</summary>
    public static int SpareCopies(PrizeDef card) => Math.Max(0, FirestoreController.Instance.GetPrizeCount(card.ID) - 1);

    public TradePick Press(PrizeDef card)
    {
        if (PrizeController.GetTradeTarget(card.Rarity) is not { } target) return TradePick.NotTradable;
        var spare = SpareCopies(card);
        if (spare == 0) return TradePick.LastCopy;
        var startedOver = !IsEmpty && card.Rarity != tradeIngredientRarity;
        if (startedOver) Clear();
        var picked = PickedCopies(card);
        if (picked < spare && (IsEmpty || prizes.Count < prizeCap))
        {
            if (IsEmpty) Begin(card.Rarity, target);
            prizes.Add(card);
            return startedOver ? TradePick.StartedOver : TradePick.Picked;
        }
        if (picked > 0)
        {
            RemoveAt(prizes.LastIndexOf(card));
            return TradePick.Unpicked;
        }
        return TradePick.Full;
    }

    /// <summary>Undoes one pick, as a press on its preview slot does.</summary>
    public void RemoveAt(int slot)
    {
        if (slot < 0 || slot >= prizes.Count) return;
        prizes.RemoveAt(slot);
    }

    public void Clear() => prizes.Clear();

    /// <summary>Trades the picks when the selection is full; the selection is let go once the trade is made.</summary>
    public bool Trade()
    {
        if (!IsReady) return false;
        var copies = prizes.ToList();
        if (!PrizeController.Instance.TradePrizes(copies, tradeRewardRarity)) return false;
        LastCraftPrizesRemoved = copies;
        Clear();
        return true;
    }

    private void Begin(Rarity ingredient, Rarity target)
    {
        tradeIngredientRarity = ingredient;
        tradeRewardRarity = target;
        prizeCap = PrizeController.GetTradeCost(target);
    }
}
