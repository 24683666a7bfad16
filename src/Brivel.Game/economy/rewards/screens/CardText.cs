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

/// <summary>What a card shown on the reward screen says about itself: name, rarity, value, facts, and what a duplicate turns into.</summary>
internal sealed class CardText
{
    private readonly Label name;
    private readonly RarityContainer rarity;
    private readonly Label value;
    private readonly Label facts;
    private readonly Label duplicate;

    public CardText(GameObject screen)
    {
        Group = Layer(screen, "CardTextGroup", 1290);
        name = Caption(Group, "CardNameText", Theme.Type.Heading, Theme.Colors.TextLight, new Vector2(0, 1165), new Vector2(980, 90));
        rarity = RarityContainer.Build(Group, Top, new Vector2(-160, 1215), new Vector2(290, 64));
        var valuePill = At(UiBuilder.Panel(Group, "ValuePill", Theme.Colors.CounterPill, radius: 32f, shadow: false), new Vector2(160, 1247), new Vector2(260, 64));
        value = UiBuilder.Text(valuePill.GameObject, "ValueText", "", Theme.Type.Body, Theme.Colors.Reward, FontStyle.Display);
        value.Rect.Stretch(4f);
        value.Wrap = false;
        facts = At(UiBuilder.Text(Group, "FactsText", "", Theme.Type.Body, Theme.Colors.TextLightMuted), new Vector2(0, 1350), new Vector2(940, 110));
        duplicate = Caption(Group, "DuplicateText", Theme.Type.Body, Theme.Colors.Reward, new Vector2(0, 1450), new Vector2(980, 70), FontStyle.Bold);
    }

    public GameObject Group { get; }

    public void Fill(PrizeDef prize)
    {
        name.Text = prize.DisplayName;
        rarity.Initialize(prize.Rarity);
        facts.Text = prize.Description;
        value.Text = Prize.FormatValue(prize.DollarValue);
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
