using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Ui;
using static Brivel.Game.Economy.Rewards.Screens.RewardWidgets;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>
/// What the reward screen says under a card: its flavour line, and what a duplicate turns into. The card itself
/// carries the name, the rarity and the worth, so they are not said again below it.
/// </summary>
internal sealed class CardText
{
    private readonly Label facts;
    private readonly Label duplicate;

    public CardText(GameObject screen)
    {
        Group = Layer(screen, "CardTextGroup", 1290);
        facts = At(UiBuilder.Text(Group, "FactsText", "", Theme.Type.Lead, Theme.Colors.TextLight), new Vector2(0, 1200), new Vector2(940, 150));
        duplicate = Caption(Group, "DuplicateText", Theme.Type.Body, Theme.Colors.Reward, new Vector2(0, 1320), new Vector2(980, 70), FontStyle.Bold);
    }

    public GameObject Group { get; }

    public void Fill(PrizeDef prize)
    {
        facts.Text = prize.Description;
        var economy = EconomyController.Instance;
        var tokens = economy.GetPrizeCraftingTokenValue(prize);
        var tokenName = economy.GetCurrencyDef(CurrencyID.CraftingToken)?.DisplayName ?? "Crafting Tokens";
        duplicate.Text = "Duplicate! Turns into " + tokens.ToString("N0", CultureInfo.InvariantCulture) + " " + tokenName;
        duplicate.GameObject.SetActive(false);
    }

    /// <summary>Shows the text, with the duplicate line for a card the player already had.</summary>
    public void Show(bool owned)
    {
        duplicate.GameObject.SetActive(owned);
        Group.SetActive(true);
    }

    public void Hide() => Group.SetActive(false);
}
