using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>The prize collection: the plain prizes by rarity, the crafting panel and, while an event runs, the event's cards.</summary>
public sealed class CollectionView : PopupView
{
    private const float CraftingIntroHeight = 150f;

    public CollectionTabHelper helper = null!;
    public ScrollRect scrollView = null!;
    public List<CraftingButton> craftingButtons = [];

    protected override void OnEnable()
    {
        // Built before the player's data exists, the content is made each time the screen shows.
        helper.Initialize();
    }

    public void ScrollToTop() => scrollView.Offset = Vector2.Zero;

    /// <summary>Opens the next showing on the running event's section, or lets it open as it would.</summary>
    public void ToggleEventSection(bool toggle) => helper.activateEventSection = toggle;

    public static CollectionView Build(GameObject parent)
    {
        var frame = CollectionScreenLayout.Build(parent, "CollectionView", StateType.Collection, StateType.CollectionPopup,
            [CollectionType.Prizes, CollectionType.Crafting, CollectionType.Event]);
        Balances(frame.InfoRow);
        var view = frame.Root.AddComponent<CollectionView>();
        view.helper = frame.Helper;
        view.scrollView = frame.Scroll;

        var crafting = UiBuilder.Node(frame.Helper.gridContainer, "CraftingContainer");
        crafting.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CollectionScreenLayout.ContentWidth, CraftingIntroHeight + CraftingButton.Height + Theme.Space.Large));
        var intro = UiBuilder.Text(crafting, "CraftingIntroText", "Spend coins and crafting tokens on a random card of a rarity. Every craft adds 1-3 random boosters!",
            Theme.Type.Body, Theme.Colors.TextLightMuted, Engine.Graphics.FontStyle.Bold);
        intro.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CollectionScreenLayout.ContentWidth, CraftingIntroHeight - Theme.Space.Small));
        var gap = CollectionScreenLayout.ContentWidth - 2f * CraftingButton.Width;
        view.craftingButtons =
        [
            CraftingButton.Build(crafting, Rarity.Rare, new Vector2(0f, CraftingIntroHeight)),
            CraftingButton.Build(crafting, Rarity.VeryRare, new Vector2(CraftingButton.Width + gap, CraftingIntroHeight)),
        ];
        crafting.SetActive(false);
        frame.Helper.craftingContainer = crafting;

        frame.Helper.eventContainer = CollectionEventBanner.Build(frame.Helper.gridContainer, CollectionScreenLayout.ContentWidth).GameObject;
        return view;
    }

    /// <summary>The coin and crafting-token balances, side by side in the middle of the row.</summary>
    private static void Balances(GameObject row)
    {
        var size = new Vector2(Theme.Sizes.CounterWidth + 60f, Theme.Sizes.CounterHeight);
        var offset = size.X / 2f + Theme.Space.Small / 2f;
        var coins = CurrencyCounter.Build(row, "CoinCounter", CurrencyID.Coin, new Vector2(0.5f, 0f), new Vector2(-offset, 0f), size);
        coins.Rect.Pivot = new Vector2(0.5f, 0f);
        var tokens = CurrencyCounter.Build(row, "TokenCounter", CurrencyID.CraftingToken, new Vector2(0.5f, 0f), new Vector2(offset, 0f), size);
        tokens.Rect.Pivot = new Vector2(0.5f, 0f);
    }
}
