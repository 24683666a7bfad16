/*
 * Builds the crafting confirmation card once and refills it for whichever rarity is about to be
 * crafted. Build lays the card out from top to bottom and hands its labels, preview and craft
 * control to the view, leaving the rarity-dependent texts blank. SetPopup then fills those in and
 * readies the craft control, so it has to run before each opening that should allow a craft. The
 * press itself is handled by the craft action, which looks up the cost again and checks the
 * balances.
 */
using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>The crafting confirmation: the empty card of the rarity, what a craft gives and costs, and the control that crafts.</summary>
public sealed class ConfirmTradePopupView : PopupView
{
    private const float CardWidth = Theme.Sizes.PopupWidth;
    private const float Padding = Theme.Space.Large;
    /// <summary>
    /// The text column starts one gap to the right of the preview card, and its width below is what
    /// remains up to the right padding, so a wider preview narrows the texts.
    /// </summary>
    private const float ColumnLeft = Padding + Prize.Width + Theme.Space.Medium;
    private const float ColumnWidth = CardWidth - ColumnLeft - Padding;

    public Prize prize = null!;
    public Label prizeDescriptionText = null!;
    public Label boosterDescriptionText = null!;
    public Label previewRarityHeader = null!;
    public Label coinCostText = null!;
    public Label tokenCostText = null!;
    public CollectionTradeCraftingAction confirmCraftAction = null!;
    public AnimatedButton craftButton = null!;

    public void SetPopup(Rarity targetRarity)
    {
        var prizes = PrizeController.Instance;
        // Arms the control for a single craft. Once a craft has been attempted, further presses do
        // nothing until this runs again.
        confirmCraftAction.Initialize(targetRarity);
        prize.PreviewEmptyPrize(targetRarity);
        // The title names the rarity.
        prize.ShowRarityLabel(false);
        var rarityText = prizes.GetRarityDisplayText(targetRarity);
        // A rarity without a crafting cost skips the price labels; the craft control does nothing
        // for it either.
        if (PrizeController.GetCraftingCost(targetRarity) is { } cost)
        {
            coinCostText.Text = cost.Coins.ToString(CultureInfo.InvariantCulture);
            tokenCostText.Text = cost.Tokens.ToString(CultureInfo.InvariantCulture);
            CraftingPrice.Show(craftButton, coinCostText, tokenCostText, cost);
        }
        prizeDescriptionText.Text = "A " + rarityText + "\nPrize";
        boosterDescriptionText.Text = "1-3 Random\nBoosters";
        previewRarityHeader.Text = Theme.Caption(rarityText);
    }

    public static ConfirmTradePopupView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "ConfirmTradePopupView");
        var (card, header, top) = CollectionScreenLayout.PopupCard(root, "ConfirmTradeCard", "PreviewRarityHeader", "CraftCloseButton", UiBuilder.GoTo(StateType.Collection));
        // Running top edge of the next block: each block adds its height and a gap, and the final
        // value becomes the card's height.
        var y = top + Theme.Space.Medium;

        var preview = Prize.Build(card, "CraftPrize", withClaim: false);
        preview.Rect.Place(Vector2.Zero, new Vector2(Padding, y), preview.Rect.SizeDelta);
        preview.SetCount(0, false);
        preview.valueContainer.SetActive(false);
        var prizeText = UiBuilder.Text(card, "PrizeDescriptionText", "", Theme.Type.Heading, Theme.Colors.TextDark, FontStyle.Display);
        // The three texts share the preview's top edge, so they are placed before y moves on: the
        // plus sign spans 200 to 270 below it and the booster text 280 to 420.
        prizeText.Rect.Place(Vector2.Zero, new Vector2(ColumnLeft, y + Theme.Space.Medium), new Vector2(ColumnWidth, 170f));
        var plus = UiBuilder.Text(card, "PlusText", "+", Theme.Type.Heading, Theme.Colors.Primary, FontStyle.Display);
        plus.Rect.Place(Vector2.Zero, new Vector2(ColumnLeft, y + 200f), new Vector2(ColumnWidth, 70f));
        var boosterText = UiBuilder.Text(card, "BoosterDescriptionText", "", Theme.Type.Lead, Theme.Colors.TextMuted, FontStyle.Bold);
        boosterText.Rect.Place(Vector2.Zero, new Vector2(ColumnLeft, y + 280f), new Vector2(ColumnWidth, 140f));
        y += Prize.Height + Theme.Space.Medium;

        var costs = UiBuilder.Panel(card, "CostRow", Theme.Colors.SurfaceDark, Theme.Radius.Medium, shadow: false);
        costs.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(CardWidth - 2f * Padding, 96f));
        var tokens = CraftingButton.Price(costs.GameObject, "TokenCost", GameIcons.Token, 18f);
        // Price returns the label, so its parent is moved to shift the whole price; the offsets of
        // -190 and 190 mirror each other.
        tokens.GameObject.Parent!.Rect.AnchoredPosition = new Vector2(-190f, 18f);
        var coins = CraftingButton.Price(costs.GameObject, "CoinCost", GameIcons.Coin, 18f);
        coins.GameObject.Parent!.Rect.AnchoredPosition = new Vector2(190f, 18f);
        y += 96f + Theme.Space.Medium;

        var craft = UiBuilder.Button(card, "ConfirmCraftButton", "Craft", ButtonStyle.Primary);
        craft.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(560f, Theme.Sizes.ControlHeight));
        // Bound separately from building the button, to keep the action for SetPopup to arm.
        var action = UiBuilder.Bind(craft, new CollectionTradeCraftingAction());
        y += Theme.Sizes.ControlHeight + Padding;
        // Only now is the full height known, with the bottom padding already included in y.
        card.Rect.SizeDelta = new Vector2(CardWidth, y);

        var view = root.AddComponent<ConfirmTradePopupView>();
        view.popupContainer = card;
        view.prize = preview;
        view.prizeDescriptionText = prizeText;
        view.boosterDescriptionText = boosterText;
        view.previewRarityHeader = header;
        view.coinCostText = coins;
        view.tokenCostText = tokens;
        view.confirmCraftAction = action;
        view.craftButton = craft;
        return view;
    }
}
