using Brivel.Engine.Graphics;
using Brivel.Engine.Logging;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Effects;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>Whether the player can pay for a craft, and how the craft controls show it.</summary>
internal static class CraftingPrice
{
    private static readonly ButtonLook Payable = ButtonLook.For(ButtonStyle.Primary);
    private static readonly ButtonLook Unpayable = new(Theme.Colors.Disabled, Theme.Colors.BoosterUnavailable, Theme.Colors.TextDark);

    public static bool CanPay(CurrencyID currency, int amount) => EconomyController.Instance.GetCurrencyCount(currency) >= amount;

    public static bool CanPay((int Coins, int Tokens) cost) => CanPay(CurrencyID.Coin, cost.Coins) && CanPay(CurrencyID.CraftingToken, cost.Tokens);

    /// <summary>When a balance falls short, tells the player which (coins first) and returns true: the craft is refused.</summary>
    public static bool RefuseIfShort((int Coins, int Tokens) cost)
    {
        if (!CanPay(CurrencyID.Coin, cost.Coins))
        {
            TooltipController.Instance.ShowTooltip(TooltipType.NotEnoughCoins);
            Log.Info("Not Enough Coins");
            return true;
        }
        if (CanPay(CurrencyID.CraftingToken, cost.Tokens)) return false;
        TooltipController.Instance.ShowTooltip(TooltipType.NotEnoughTokens);
        Log.Info("Not Enough Tokens");
        return true;
    }

    /// <summary>
    /// Shows the price and its control as the balances stand: each amount the player lacks in red, and the control
    /// greyed while the craft cannot be paid. The control still answers a press, to say what is missing.
    /// </summary>
    public static void Show(AnimatedButton craft, Label coins, Label tokens, (int Coins, int Tokens) cost)
    {
        coins.Color = CanPay(CurrencyID.Coin, cost.Coins) ? Theme.Colors.TextLight : Theme.Colors.Wrong;
        tokens.Color = CanPay(CurrencyID.CraftingToken, cost.Tokens) ? Theme.Colors.TextLight : Theme.Colors.Wrong;
        var look = CanPay(cost) ? Payable : Unpayable;
        var face = craft.GameObject.GetComponent<Image>()!;
        var caption = craft.GameObject.Find("Caption")!.GetComponent<Label>()!;
        face.Color = look.Face;
        face.ShadowColor = look.Edge;
        caption.Color = look.Text;
        // The control tints from the colours it was given; a control already awake is told the new ones.
        foreach (var state in craft.colorStates)
        {
            if (state.Graphic == face) state.OriginalColor = look.Face;
            else if (state.Graphic == caption) state.OriginalColor = look.Text;
        }
        craft.ApplyColor();
    }
}
