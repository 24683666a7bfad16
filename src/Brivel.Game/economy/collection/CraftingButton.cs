/*
 * Builds one rarity's crafting panel and keeps its prices in step with the player's balances.
 * Build lays out the controls and hands them to the component in its initializer; OnEnable fills
 * in the texts and binds both balances to CraftingPrice.Show, and OnDisable lets those bindings
 * go. A press does not pass through this class: the button carries an OpenCraftingPopupAction for
 * the same rarity, which works out the cost and tests the balances again for itself.
 */
using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>
/// One craftable rarity on the crafting panel: an empty card of the rarity, what a craft costs in tokens and coins,
/// and the control that opens the confirmation; an amount the player lacks shows in red and the control greyed.
/// </summary>
public sealed class CraftingButton : Behaviour
{
    public const float Width = 465f;
    public const float Height = 1040f;
    private const float PreviewTop = 108f;
    private const float PreviewScale = 1.25f;
    private const float PriceWidth = 220f;

    public Rarity rarity;
    public Label priceText = null!;
    public Label coinPriceText = null!;
    public Label rarityText = null!;
    public Prize preview = null!;
    public AnimatedButton craftButton = null!;

    /// <summary>
    /// Filled by OnEnable and emptied by OnDisable, so it holds bindings only for the current
    /// enabled spell.
    /// </summary>
    private readonly List<IDisposable> balanceBindings = [];

    /// <summary>
    /// Needs the rarity and all the controls to be set already, which Build ensures by setting them
    /// before AddComponent.
    /// </summary>
    protected override void OnEnable()
    {
        var prizes = PrizeController.Instance;
        preview.PreviewEmptyPrize(rarity);
        preview.ShowRarityLabel(false);
        rarityText.Text = Theme.Caption(prizes.GetRarityDisplayText(rarity));
        rarityText.Color = prizes.GetRarityColor(rarity, Theme.Colors.TextLight);
        // A rarity without a cost stops here: both amounts keep the empty text Build gave them and
        // no balance is bound.
        if (PrizeController.GetCraftingCost(rarity) is not { } cost) return;
        // The invariant culture keeps the grouping the same on every device: 12500 reads "12,500".
        priceText.Text = cost.Tokens.ToString("N0", CultureInfo.InvariantCulture);
        coinPriceText.Text = cost.Coins.ToString("N0", CultureInfo.InvariantCulture);
        var economy = EconomyController.Instance;
        // Paying takes both currencies, so either balance can change the button's look. The
        // callback ignores the value it is given and has Show read both balances again. Show takes
        // the coin label before the token label; both are Labels, so a swap would still compile.
        foreach (var currency in (CurrencyID[])[CurrencyID.Coin, CurrencyID.CraftingToken])
            balanceBindings.Add(economy.Balance(currency).Bind(this, _ => CraftingPrice.Show(craftButton, coinPriceText, priceText, cost)));
    }

    protected override void OnDisable()
    {
        foreach (var binding in balanceBindings) binding.Dispose();
        // Without this, the next OnDisable would dispose the old bindings again along with the new
        // ones.
        balanceBindings.Clear();
    }

    public static CraftingButton Build(GameObject parent, Rarity rarity, Vector2 position)
    {
        var panel = UiBuilder.Panel(parent, "Crafting" + rarity, Theme.Colors.SurfaceDark, Theme.Radius.Large);
        panel.Rect.Place(Vector2.Zero, position, new Vector2(Width, Height));
        panel.OutlineWidth = Theme.Sizes.Outline;
        panel.OutlineColor = Theme.Colors.CardEdge;
        var title = UiBuilder.Text(panel.GameObject, "RarityText", "", Theme.Type.Caption, Theme.Colors.TextLight, FontStyle.Display);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Theme.Space.Small), new Vector2(Width - 2f * Theme.Space.Small, 72f));
        title.Wrap = false;
        title.ShadowColor = Theme.Colors.Shadow;

        var preview = Prize.Build(panel.GameObject, "CraftPreview", withClaim: false);
        preview.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, PreviewTop), preview.Rect.SizeDelta);
        // Scaling works from the pivot. With it at the top centre the enlarged card keeps its top
        // at PreviewTop and grows downwards, which PriceTop below counts on.
        preview.Rect.Pivot = new Vector2(0.5f, 0f);
        preview.Rect.LocalScale = new Vector2(PreviewScale);
        preview.SetCount(0, false);
        preview.valueContainer.SetActive(false);

        const float PriceTop = PreviewTop + Prize.Height * PreviewScale + Theme.Space.Small;
        var tokens = Price(panel.GameObject, "TokenPrice", GameIcons.Token, PriceTop);
        // 64 is the 60 of a price row plus a gap of 4.
        var coins = Price(panel.GameObject, "CoinPrice", GameIcons.Coin, PriceTop + 64f);
        var craft = UiBuilder.Button(panel.GameObject, "Craft" + rarity + "Button", "Craft", ButtonStyle.Primary, new OpenCraftingPopupAction { rarity = rarity });
        craft.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Theme.Space.Small - Theme.Elevation.Raised), new Vector2(Width - 2f * Theme.Space.Medium, Theme.Sizes.CompactControlHeight - 16f));
        return panel.GameObject.AddComponent(new CraftingButton { rarity = rarity, rarityText = title, preview = preview, priceText = tokens, coinPriceText = coins, craftButton = craft });
    }

    /// <summary>A price line: the currency's icon, then the amount, narrow enough to sit centred under the card.</summary>
    internal static Label Price(GameObject parent, string name, ISprite icon, float top)
    {
        var row = UiBuilder.Node(parent, name);
        row.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(PriceWidth, 60f));
        var image = UiBuilder.Node(row, "Icon").AddComponent<Image>();
        image.Sprite = icon;
        image.RaycastTarget = false;
        image.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f));
        var amount = UiBuilder.Text(row, "Amount", "", Theme.Type.Caption, Theme.Colors.TextLight, FontStyle.Display);
        // 72 is the icon's 56 plus a gap of 16, which leaves 220 - 72 = 148 for the amount.
        amount.Rect.Place(new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(PriceWidth - 72f, 60f));
        amount.Alignment = HorizontalAlignment.Left;
        amount.Wrap = false;
        return amount;
    }
}
