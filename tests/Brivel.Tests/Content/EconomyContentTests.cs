/*
 * Loads the economy definitions from the game's real content folder and checks that prizes,
 * currencies, boosters, shop items, rarities and categories agree with each other and with the
 * game's enums. The definitions are loaded once, by the first test that asks, and every test then
 * reads that one shared object through Defs. A test must therefore not change it, or the result of
 * another would depend on the order they run in.
 */
using Brivel.Engine.Content;
using Brivel.Engine.Graphics;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Ui;
using Brivel.Tests.Engine.Clips;
using Xunit;

namespace Brivel.Tests.Content;

/// <summary>Checks the shipped economy definitions and the card collection as the game loads them.</summary>
public sealed class EconomyContentTests
{
    /// <summary>
    /// Lazy runs the loader once even if threads race for it, and it keeps a thrown exception too,
    /// so content that fails to load fails every test here with the same error.
    /// </summary>
    private static readonly Lazy<EconomyDefinitions> Definitions = new(() => EconomyContent.Load(new ContentLoader(TestPaths.Content)));

    private static EconomyDefinitions Defs => Definitions.Value;

    /// <summary>
    /// Drops mascot and event cards, so neither can help the collection reach its minimum size or
    /// its spread.
    /// </summary>
    private static IEnumerable<PrizeDef> Plain => Defs.Prizes.Where(static p => !p.IsMrTobbin && !p.IsEventDef());

    [Fact]
    public void Every_currency_has_one_definition_under_its_exact_name()
    {
        // Both sides are sorted, so the order of the definitions is free, but a missing, extra,
        // repeated or differently cased ID fails.
        Assert.Equal(Enum.GetNames<CurrencyID>().Order(StringComparer.Ordinal), Defs.Currencies.Select(c => c.ID).Order(StringComparer.Ordinal));
        Assert.All(Defs.Currencies, currency => Assert.Equal(EconomyObjectType.Currency, currency.Type));
    }

    [Fact]
    public void Every_booster_the_shop_and_the_start_balances_use_has_a_definition()
    {
        // This list is kept by hand: a booster type that comes into use elsewhere is checked only
        // once it is added here.
        BoosterType[] used = [BoosterType.RandomLetter, BoosterType.FirstLetterOfRandomWord, BoosterType.RandomWord,
            BoosterType.AddTime, BoosterType.FreezeTimer, BoosterType.SelectTile];
        Assert.All(used, type => Assert.Contains(Defs.Boosters, booster => booster.ID == type.ToString()));
        Assert.All(Defs.ShopItems.Where(i => i.Category == ShopCategory.Boosters),
            item => Assert.Contains(Defs.Boosters, booster => booster.BoosterType == item.BoosterType));
    }

    [Fact]
    public void The_collection_is_big_enough_and_spread_over_its_classes()
    {
        var plain = Plain.ToList();
        Assert.True(plain.Count >= 60, $"{plain.Count} plain prizes.");
        // Exact counts, unlike the minimum above: a plain prize in a sixth category fails until
        // the number is raised.
        Assert.Equal(5, plain.Select(p => p.Category).Distinct().Count());
        Assert.Equal(4, plain.Select(p => p.Rarity).Distinct().Count());
        Assert.True(plain.Count(p => p.Rarity == Rarity.Common) > plain.Count(p => p.Rarity == Rarity.Holographic));

        var mascots = Defs.Prizes.Where(p => p.IsMrTobbin && !p.IsEventDef()).ToList();
        Assert.True(mascots.Count >= 12, $"{mascots.Count} mascot cards.");
        Assert.Equal(4, mascots.Select(p => p.Rarity).Distinct().Count());
        Assert.All(Defs.Prizes.Where(p => p.IsMrTobbin), p => Assert.Contains("Tobbin", p.ID, StringComparison.Ordinal));

        foreach (var eventId in Enum.GetValues<EventID>().Where(e => e != EventID.NoEvent))
        {
            // Mascots are left out, so an event needs six ordinary cards besides them.
            var cards = Defs.Prizes.Count(p => p.EventID == eventId && !p.IsMrTobbin);
            Assert.True(cards >= 6, $"{eventId}: {cards} event cards.");
        }
    }

    [Fact]
    public void Ids_are_unique_and_every_card_is_complete()
    {
        // Case is ignored, so "Teapot" and "teapot" collapse into one and the distinct count falls
        // below the number of prizes.
        Assert.Equal(Defs.Prizes.Count, Defs.Prizes.Select(p => p.ID).Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(Defs.Prizes, prize =>
        {
            Assert.Matches("^[A-Za-z0-9]+$", prize.ID);
            Assert.False(string.IsNullOrWhiteSpace(prize.DisplayName), prize.ID);
            Assert.InRange(prize.Description.Length, 10, 60);
            // Only whole amounts pass: 12 equals its floor, while 12.5 becomes 12 and fails.
            Assert.Equal(MathF.Floor(prize.DollarValue), prize.DollarValue);
            // Single throws when a category has no definition or two, and Same demands the shared
            // category object, not an equal copy.
            Assert.Same(Defs.Categories.Single(c => c.Category == prize.Category), prize.CategoryData);
        });
    }

    [Fact]
    public void Every_picture_is_named_once_and_draws_a_frame()
    {
        var pictures = Defs.Prizes.Select(p => p.Picture).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct(StringComparer.Ordinal).Count());
        // Currencies whose picture GameIcons knows by name are skipped, because the loop below
        // accepts nothing but a ClipPicture.
        var icons = Defs.Prizes.Select(p => p.Icon())
            .Concat(Defs.Currencies.Where(static c => GameIcons.Named(c.Picture) is null).Select(c => c.Icon()))
            .Concat(Defs.Categories.Select(c => c.Icon!));
        Assert.All(icons, icon =>
        {
            Assert.IsType<ClipPicture>(icon);
            // A fresh renderer for each icon keeps the draw counts from adding up across icons.
            var renderer = new RecordingRenderer();
            icon.Draw(renderer, new Rect(0f, 0f, 300f, 180f), Color.White);
            Assert.True(renderer.DrawCount > 3, $"{icon.Name} draws almost nothing.");
            // A depth of zero means each transform the icon pushed was popped again; one left over
            // would shift whatever is drawn next.
            Assert.Equal(0, renderer.TransformDepth);
        });
    }

    [Fact]
    public void The_coin_the_token_and_every_booster_show_the_game_drawn_icon()
    {
        Assert.Same(GameIcons.Coin, Defs.Currencies.Single(static c => c.ID == nameof(CurrencyID.Coin)).Icon());
        Assert.Same(GameIcons.Token, Defs.Currencies.Single(static c => c.ID == nameof(CurrencyID.CraftingToken)).Icon());
        // The icon name is built from the ID, so AddTime must show the icon named
        // "booster-AddTime".
        Assert.All(Defs.Boosters, booster => Assert.Same(GameIcons.Named("booster-" + booster.ID), booster.Icon()));
    }

    [Fact]
    public void The_pictures_use_only_characters_the_game_font_loads()
    {
        var loaded = Brivel.Engine.Text.FontSet.GameCodepoints.ToHashSet();
        // Each character comes as a string because one beyond the basic plane takes two chars; the
        // conversion joins them into the single code point that the font set lists.
        Assert.All(Defs.Pictures.UsedCharacters(), character => Assert.Contains(char.ConvertToUtf32(character, 0), loaded));
    }

    [Fact]
    public void Every_rarity_has_its_colour_weight_and_backgrounds()
    {
        // Nothing is sorted here, so the rarities must stand in enum order, and the comparison of
        // first and last below relies on that.
        Assert.Equal(Enum.GetValues<Rarity>(), Defs.Rarities.Select(r => r.Rarity));
        Assert.All(Defs.Rarities, rarity =>
        {
            Assert.NotNull(rarity.RaritySprite);
            Assert.True(rarity.ProbabilityPercentage > 0f);
            Assert.Equal(4, rarity.EventRarityBackgrounds.Count);
            Assert.All(rarity.EventRarityBackgrounds, background => Assert.NotNull(background.Sprite));
        });
        Assert.True(Defs.Rarities[0].ProbabilityPercentage > Defs.Rarities[^1].ProbabilityPercentage);
    }

    [Fact]
    public void Each_event_has_two_claimable_mascot_cards_chained_by_copies()
    {
        foreach (var eventId in Enum.GetValues<EventID>().Where(e => e != EventID.NoEvent))
        {
            // List order matters: the first mascot found is the one unlocked by collecting all,
            // and the second must point back to that same object.
            var mascots = Defs.Prizes.Where(p => p.EventID == eventId && p.IsMrTobbin).ToList();
            Assert.Equal(2, mascots.Count);
            Assert.True(mascots[0].UnlockCondition.CollectAll);
            Assert.Same(mascots[0], mascots[1].UnlockCondition.RequiredPrize);
            Assert.Equal("requiredPrizesFor2ndTobbin", mascots[1].UnlockCondition.CountConfigID);
            // The event and the category are different enums, so they are matched by name;
            // renaming a member in only one of them fails here.
            Assert.All(Defs.Prizes.Where(p => p.EventID == eventId), p => Assert.Equal(eventId.ToString(), p.Category.ToString()));
        }
    }

    [Fact]
    public void The_shop_holds_three_limited_offers_both_card_packs_and_the_event_chest()
    {
        // Sorting by Time before comparing ties the numbering to the times: LimitedItem1 must have
        // the smallest.
        Assert.Equal(["LimitedItem1", "LimitedItem2", "LimitedItem3"],
            Defs.ShopItems.Where(i => i.Category == ShopCategory.Limited).OrderBy(i => i.Time).Select(i => i.ID));
        Assert.Equal(["bigCardPackDef", "smallCardPackDef"], Defs.CardPacks.Select(p => p.AssetName).Order(StringComparer.Ordinal));
        Assert.Contains(Defs.CardPacks, pack => pack.Cards == 1f);
        Assert.Contains(Defs.ShopItems, item => item.AssetName == "eventRewardChestPriceDef" && item.Category == ShopCategory.Event);
    }
}
