/*
 * Builds the card widget and its smaller parts on bare scene objects and reads their labels,
 * colours and active flags. A world comes first in the tests that build widgets, and most of them
 * use EconomyWorld for the shipped cards and saved counts. Initialize ties a widget to a card,
 * after which calls such as SetCount and SetProgress bring it up to date. Saving a count does not
 * stand in for those calls, so the tests repeat them after changing the collection.
 */
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Alerts;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Economy.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Economy.Prizes;

/// <summary>The card widget, its rarity label and its owned badge on the shipped collection.</summary>
public sealed class PrizeWidgetTests
{
    private static Prize Build(string name = "Card") => Prize.Build(new GameObject("Screen"), name);

    /// <summary>
    /// Pence are cut off and not rounded, so 99.9 gives £99, and a negative value is raised to £0.
    /// </summary>
    [Theory]
    [InlineData(0f, "£0")]
    [InlineData(5f, "£5")]
    [InlineData(999f, "£999")]
    [InlineData(1000f, "£1,000")]
    [InlineData(2500f, "£2,500")]
    [InlineData(1234567f, "£1,234,567")]
    [InlineData(99.9f, "£99")]
    [InlineData(-3f, "£0")]
    public void A_value_shows_whole_pounds_with_comma_thousands(float value, string expected) =>
        Assert.Equal(expected, Prize.FormatValue(value));

    /// <summary>
    /// The undefined rarity 0 borrows the text of Common but not its colour, so text and colour are
    /// checked separately.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, "Common")]
    [InlineData(Rarity.Rare, "Rare")]
    [InlineData(Rarity.VeryRare, "Very Rare")]
    [InlineData(Rarity.Holographic, "Legendary")]
    [InlineData((Rarity)0, "Common")]
    public void The_rarity_label_shows_the_display_text_on_the_rarity_colour(Rarity rarity, string expected)
    {
        using var economy = new EconomyWorld();
        var label = RarityContainer.Build(new GameObject("Screen"), default, default, new(220, 48));

        label.Initialize(rarity);

        Assert.Equal(expected, label.text.Text);
        // A rarity outside the table has no colour of its own and shows greyed out.
        var colour = Enum.IsDefined(rarity) ? economy.Prizes.PrizeRarityColors[rarity] : Theme.Colors.Disabled;
        Assert.Equal(colour, label.bg.Color);
    }

    [Fact]
    public void A_card_face_shows_its_picture_name_rarity_and_value_and_hides_the_picture_until_owned()
    {
        using var economy = new EconomyWorld();
        var def = economy.Prizes.GetPrizeByID("GoldenMicrochip")!;
        var card = Build();

        card.Initialize(def, true, true, false);
        // A count of zero means not found yet: the question mark stands in for the picture,
        // although the name, value and rarity are already filled in.
        card.SetCount(0, false);

        Assert.Equal("Golden Microchip", card.nameText.Text);
        Assert.Equal("£2,500", card.valueText.Text);
        Assert.Equal("Legendary", card.rarityContainer.text.Text);
        // Compares references, so asking a definition for its icon again must return the same
        // sprite object.
        Assert.Same(def.Icon(), card.activeIcon.Sprite);
        Assert.Same(card.prizeIcon, card.activeIcon);
        Assert.True(card.questionMarkText.ActiveSelf);
        Assert.False(card.activeIcon.GameObject.ActiveSelf);
        Assert.False(card.ownedWatermark!.GameObject.ActiveSelf);

        // Any owned copy swaps the question mark for the picture. The badge and the watermark have
        // toggles of their own, called before they are checked.
        card.SetCount(1234, false);
        card.ToggleCountParent(true);
        card.ToggleOwnedWatermark(true);

        Assert.False(card.questionMarkText.ActiveSelf);
        Assert.True(card.activeIcon.GameObject.ActiveSelf);
        Assert.Equal("x1,234", card.countText.Text);
        Assert.True(card.countParent.ActiveSelf);
        Assert.True(card.ownedWatermark.GameObject.ActiveSelf);
        Assert.True(card.Available);
    }

    [Fact]
    public void A_mascot_card_uses_the_card_icon_and_an_event_card_shows_its_event_parts_found_or_not()
    {
        using var economy = new EconomyWorld();
        var card = Build();

        // The same widget is initialised twice, first with a mascot and then with an event card,
        // so the second call must also undo the icon choice and the hidden event parts of the
        // first.
        card.Initialize(economy.Prizes.GetPrizeByID("TobbinChef")!, true, true, false);
        Assert.Same(card.cardIcon, card.activeIcon);
        Assert.False(card.eventObjectContainer.ActiveSelf);

        var rocket = economy.Prizes.GetPrizeByID("RocketShip")!;
        // Marked as new before Initialize, so that the card can show its notification icon from
        // the start.
        UINotificationController.Instance.SetNewPrize(rocket);
        card.Initialize(rocket, true, true, true);
        card.SetCount(0, false);
        Assert.Same(card.prizeIcon, card.activeIcon);
        Assert.True(card.eventObjectContainer.ActiveSelf);
        // Not yet found, it looks like every card not yet found, its event's logo in the corner.
        Assert.True(card.questionMarkText.ActiveSelf);
        Assert.False(card.activeIcon.GameObject.ActiveSelf);
        Assert.True(card.eventIconCorner.GameObject.ActiveSelf);
        Assert.True(card.notificationIcon.ActiveSelf);

        // Opening the card has to clear the mark in the shared controller as well as the icon, or
        // the card would count as new the next time it is shown.
        card.PrizeOpened();
        Assert.False(card.notificationIcon.ActiveSelf);
        Assert.False(UINotificationController.Instance.IsPrizeNew(rocket));
    }

    [Fact]
    public void A_collect_all_card_counts_up_to_its_claim_and_reads_collected_once_owned()
    {
        using var economy = new EconomyWorld();
        var sheriff = economy.Prizes.GetPrizeByID("TobbinSheriff")!;
        // The goal is the number of non-mascot cards in the category, taken from the catalogue so
        // that the test does not depend on its size.
        var wildWest = economy.Prizes.PrizeDefs.Where(p => p.Category == Category.WildWest && !p.IsMrTobbin).ToList();
        var card = Build();

        card.Initialize(sheriff, true, true, false);
        Assert.Equal("0/" + wildWest.Count, card.progressBar.text.Text);
        Assert.False(card.claimButton!.GameObject.ActiveSelf);

        // Two copies of each card must still read as the full count over itself and not as double,
        // because progress counts different cards. SetProgress then reads the saved counts again.
        foreach (var prize in wildWest) economy.SetPrize(prize, 2);
        card.SetProgress();
        Assert.Equal(wildWest.Count + "/" + wildWest.Count, card.progressBar.text.Text);
        Assert.True(card.claimButton.GameObject.ActiveSelf);
        Assert.Same(sheriff, card.claimButton.prize);

        card.SetCount(0, true);
        Assert.True(card.barContainer!.ActiveSelf);

        // Once the reward card itself is owned, the bar gives up its numbers for a fixed text.
        economy.SetPrize(sheriff, 1);
        card.SetProgress();
        Assert.Equal("Collected!", card.progressBar.text.Text);
    }

    [Fact]
    public void A_goal_of_nothing_is_met_at_once()
    {
        using var world = new TestWorld();
        var bar = PrizeProgressBar.Build(new GameObject("Screen"), new(250, 38));

        // A goal of zero counts as complete, so the bar must not depend on dividing by the goal.
        bar.Show(0, 0);
        Assert.Equal("0/0", bar.text.Text);
        Assert.True(bar.completedFill.GameObject.ActiveSelf);

        // The shown number is capped at the goal, so 5 of 3 reads 3/3.
        bar.Show(5, 3);
        Assert.Equal("3/3", bar.text.Text);
        // One of four fills a quarter, and the completed fill left on by the earlier calls must go
        // off again, since one bar can be shown repeatedly.
        bar.Show(1, 4);
        Assert.Equal(0.25f, bar.fill.FillAmount);
        Assert.False(bar.completedFill.GameObject.ActiveSelf);
    }

    [Fact]
    public void Trading_copies_ownership_and_the_count_colour()
    {
        using var economy = new EconomyWorld();
        var def = economy.PlainCard(Rarity.Common);
        var card = Build();
        card.Initialize(def, true, true, false);

        // A trade needs a spare: one copy is not enough and two are. The card is not initialised
        // again in between, so AbleToTrade has to follow the saved count.
        economy.SetPrize(def, 1);
        Assert.False(card.AbleToTrade());
        economy.SetPrize(def, 2);
        Assert.True(card.AbleToTrade());

        card.SetCountBGColor(Theme.Colors.Correct);
        Assert.Equal(Theme.Colors.Correct, card.countBG.Color);
        // Color.Clear works as a reset here: it brings back the colour remembered in
        // originalCountBGColor and does not make the background transparent.
        card.SetCountBGColor(Color.Clear);
        Assert.Equal(card.originalCountBGColor, card.countBG.Color);

        card.SetToTrading();
        Assert.True(card.closeButton.ActiveSelf);
        Assert.False(card.countParent.ActiveSelf);
        Assert.True(card.tradeInstance);
    }

    [Fact]
    public void The_owned_badge_follows_the_collection()
    {
        using var economy = new EconomyWorld();
        var def = economy.PlainCard(Rarity.Rare);
        var badge = OwnedWatermark.Build(new GameObject("Screen"), default, default);

        badge.Initialize(def);
        Assert.False(badge.GameObject.ActiveSelf);
        economy.SetPrize(def, 1);
        // The badge looks at the collection when it is initialised, so it is initialised again
        // after the card has been saved.
        badge.Initialize(def);
        Assert.True(badge.GameObject.ActiveSelf);
    }

    [Fact]
    public void No_text_on_a_card_is_smaller_than_the_smallest_type()
    {
        using var world = new TestWorld();
        var card = Build();

        // Inactive labels are included because many parts of a card start hidden. The minimum size
        // is checked too, since a label that shrinks to fit could otherwise drop below 32.
        Assert.All(card.GameObject.GetComponentsInChildren<Label>(includeInactive: true), label =>
        {
            Assert.True(label.FontSize >= 32f, $"{label.Name}: {label.FontSize}");
            Assert.True(label.MinFontSize >= 32f, $"{label.Name}: shrinks to {label.MinFontSize}");
        });
    }
}
