using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Play.Standard;
using Brivel.Game.Services;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Economy.Fixtures;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Economy.Rewards;

/// <summary>The reward sequence: which screens a reward set makes, the summary, the double-coins offer and the way out.</summary>
public sealed class RewardFlowTests
{
    /// <summary>
    /// A reward set written as "code:count", a trailing "!" marking a prize the player already owned. Codes: C coins,
    /// T crafting tokens, B a booster, P a common plain card, M a mascot card, E an event card.
    /// </summary>
    private static OrderedDictionary<EconomyObjectDef, CountDuplicatePair> Rewards(EconomyWorld economy, string entries)
    {
        var set = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair>();
        foreach (var entry in entries.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var duplicate = entry.EndsWith('!');
            var count = int.Parse(entry.TrimEnd('!')[2..], System.Globalization.CultureInfo.InvariantCulture);
            set[Def(economy, entry[0])] = new CountDuplicatePair(count, duplicate);
        }
        return set;
    }

    private static EconomyObjectDef Def(EconomyWorld economy, char code) => code switch
    {
        'C' => economy.Economy.GetCurrencyDef(CurrencyID.Coin)!,
        'T' => economy.Economy.GetCurrencyDef(CurrencyID.CraftingToken)!,
        'B' => economy.Economy.GetBoosterDef(nameof(BoosterType.RandomLetter))!,
        'P' => economy.PlainCard(Rarity.Common),
        'M' => economy.Prizes.PrizeDefs.First(prize => prize.IsMrTobbin && !prize.IsEventDef()),
        'E' => economy.Prizes.PrizeDefs.First(prize => prize.IsEventDef() && !prize.IsMrTobbin),
        _ => throw new ArgumentOutOfRangeException(nameof(code)),
    };

    private static string Codes(EconomyWorld economy, IEnumerable<EconomyObjectDef> defs) =>
        string.Join(",", defs.Select(def => "CTBPME".First(code => Def(economy, code) == def)));

    private static string Format(int amount) => amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    private static RewardDisplayView Display => ViewController.Instance.GetView<RewardDisplayView>(StateType.RewardDisplay)!;

    /// <summary>Plays the screen on show to its end as a player would: opens a pack or chest, skips, then claims.</summary>
    private static void ClaimScreen(TestWorld world)
    {
        var view = Display;
        view.SkipAnimation();
        if (view.openButton.GameObject.ActiveSelf) view.openButton.OnPointerClick();
        view.SkipAnimation();
        world.StepUntil(() => view.claimButton.GameObject.ActiveSelf);
        view.claimButton.OnPointerClick();
    }

    [Theory]
    // Three copies of a new mascot card: the first is new, the other two are duplicates with a token screen each.
    [InlineData("C:25,M:3", false, "C,M,M,T,M,T", "M,M")]
    // Already owned: even the first copy is a duplicate.
    [InlineData("P:1!", false, "P,T", "P")]
    // Screens go currencies, boosters, plain, mascot, event cards, whatever order they were earned in.
    [InlineData("E:1,M:1,P:1,B:2,C:10", false, "C,B,P,M,E", "")]
    // A crafted card comes first (after its video), then the boosters that came with it.
    [InlineData("B:2,P:1!", true, "P,T,B", "P")]
    // Nothing earned shows nothing.
    [InlineData("C:0,P:-1,B:0", false, "", "")]
    public void TheSequenceShowsEachThingInTurnAndEveryDuplicateCopyWithItsTokens(string entries, bool crafted, string screens, string duplicates)
    {
        using var economy = new EconomyWorld();
        var rewards = RewardController.Instance;

        rewards.SetRewards(Rewards(economy, entries), StateType.Bonus, true, true, false, crafted, false);

        Assert.Equal(screens, Codes(economy, rewards.rewardsList));
        Assert.Equal(duplicates, Codes(economy, rewards.craftingTokenList));
        Assert.Same(Display, rewards.activeView);
    }

    [Fact]
    public void APackOfThreeNewMascotCardsShowsNewThenDuplicatesAndSumsTheirTokensInTheSummary()
    {
        using var economy = new EconomyWorld();
        var mascot = (PrizeDef)Def(economy, 'M');
        var value = economy.Economy.GetPrizeCraftingTokenValue(mascot);
        Assert.True(value > 0);
        var rewards = RewardController.Instance;
        rewards.SetRewards(Rewards(economy, "C:25,M:3"), StateType.Start, false, true, false, false, false);
        GameController.Instance.SetState(StateType.RewardDisplay, false);
        var view = Display;

        var seen = new List<(string Header, string Claim, string Amount)>();
        for (var screen = 0; screen < rewards.rewardsList.Count; screen++)
        {
            // Played without skipping: the pack opens in its own time.
            economy.World.StepUntil(() => view.claimButton.GameObject.ActiveSelf || view.openButton.GameObject.ActiveSelf);
            if (view.openButton.GameObject.ActiveSelf) view.openButton.OnPointerClick();
            economy.World.StepUntil(() => view.claimButton.GameObject.ActiveSelf);
            seen.Add((view.headerText.Text, view.claimText.Text, view.currencyGroup.ActiveSelf ? view.currencyAmountText.Text : ""));
            view.claimButton.OnPointerClick();
        }
        var token = "+" + Format(value);
        Assert.Equal(
        [
            ("REWARDS", "CLAIM", "+25"), ("NEW CARD", "CLAIM", ""), ("DUPLICATE", "CONVERT", ""), ("REWARDS", "CLAIM", token),
            ("DUPLICATE", "CONVERT", ""), ("REWARDS", "CLAIM", token),
        ], seen);

        economy.World.StepUntil(() => view.claimButton.GameObject.ActiveSelf);
        Assert.Equal(("SUMMARY", "CONTINUE"), (view.headerText.Text, view.claimText.Text));
        Assert.Equal(
            [("Coin", "25"), (mascot.ID, "x1"), ("CraftingToken", Format(2 * value))],
            view.SummaryLines.Select(line => (line.EconomyObjectDef!.ID, line.countText.Text)));
        Assert.False(view.doubleButton.GameObject.ActiveSelf);

        // The first pack of the player's life brings its tutorial, and only once.
        Assert.Single(economy.Log.Messages, line => line == "Tutorial: MrTobbinCards");

        view.claimButton.OnPointerClick();
        economy.World.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));
    }

    [Fact]
    public void ASetWithNothingToShowMovesStraightOnToItsTargetState()
    {
        using var economy = new EconomyWorld();
        RewardController.Instance.SetRewards(Rewards(economy, "C:0,M:-2"), StateType.Start, true, true, false, false, false);

        GameController.Instance.SetState(StateType.RewardDisplay, false);
        economy.World.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));

        Assert.Empty(Display.SummaryLines);
    }

    [Fact]
    public void AClickOnTheScreenHurriesEachAnimationToItsEndButAPackWaitsToBeOpened()
    {
        using var economy = new EconomyWorld();
        RewardController.Instance.SetRewards(Rewards(economy, "C:25,M:1"), StateType.Start, false, false, false, false, false);
        GameController.Instance.SetState(StateType.RewardDisplay, false);
        var view = Display;
        var skip = view.GameObject.Find("SkipArea")!.GetComponent<Brivel.Engine.Ui.Button>()!;
        economy.World.Step();
        Assert.True(view.IsAnimating);

        skip.OnPointerClick();
        Assert.True(view.claimButton.GameObject.ActiveSelf);
        view.claimButton.OnPointerClick();
        skip.OnPointerClick();
        Assert.Equal("CARD PACK", view.headerText.Text);
        Assert.False(view.claimButton.GameObject.ActiveSelf);
        Assert.True(view.openButton.GameObject.ActiveSelf);

        view.openButton.OnPointerClick();
        economy.World.Step(10);
        skip.OnPointerClick();
        Assert.Equal(("NEW CARD", true), (view.headerText.Text, view.claimButton.GameObject.ActiveSelf));

        // Without a summary the last claim ends the sequence, and presses during the fade-out switch nothing again.
        var rewards = RewardController.Instance;
        view.claimButton.OnPointerClick();
        view.claimButton.OnPointerClick();
        Assert.Equal(rewards.rewardsList.Count, rewards.currentRewardIndex);
        economy.World.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));
    }

    [Fact]
    public void APreviewGreyedOutTwiceStillGetsItsRarityColourBack()
    {
        using var economy = new EconomyWorld();
        var card = economy.PlainCard(Rarity.Rare);
        var preview = RewardPreview.Build(new Brivel.Engine.Scenes.GameObject("Track"), new System.Numerics.Vector2(120, 120));
        preview.Initialize(card);
        var rarity = preview.background.Color;
        Assert.NotEqual(preview.defaultColor, rarity);

        preview.ToggleAvailable(false);
        preview.ToggleAvailable(false);
        Assert.Equal((false, preview.defaultColor), (preview.RewardAvailable, preview.background.Color));
        preview.ToggleAvailable(true);
        Assert.Equal((true, rarity), (preview.RewardAvailable, preview.background.Color));
    }

    [Theory]
    [InlineData(StateType.SpeedReward, "speedGameDouble")]
    [InlineData(StateType.Reward, "standardGameDouble")]
    [InlineData(StateType.BonusReward, "bonusGameDouble")]
    [InlineData(StateType.Challenge, "challengeDouble")]
    [InlineData(StateType.Shop, "Double")]
    public void TheDoubleOfferIsReportedUnderTheModeOfTheScreenThatHandedTheRewardsOver(StateType previous, string mode)
    {
        using var economy = new EconomyWorld();
        var rewards = RewardController.Instance;
        rewards.SetRewards(Rewards(economy, "C:40"), StateType.Start, true, true, false, false, false);
        rewards.previousState = previous;
        GameController.Instance.SetState(StateType.RewardDisplay, false);

        ClaimScreen(economy.World);
        economy.World.StepUntil(() => Display.claimButton.GameObject.ActiveSelf);

        Assert.Equal("SUMMARY", Display.headerText.Text);
        Assert.Contains(economy.Log.Messages, line => line == "Analytics| design ads:offerRV:" + mode + " 1");
    }

    [Fact]
    public void AStandardWinShowsTheCoinsThenASummaryWhoseCoinsDoubleOnceForAWatchedAdvert()
    {
        using var play = new PlayWorld(["BREAK THE ICE", "PIECE OF CAKE"]);
        play.SetNewStandardSelection(false);
        play.Game.SetState(StateType.Standard, false);
        var handler = ViewController.Instance.GetView<StandardGameView>(StateType.Standard)!.inputHandler;
        play.World.StepUntilSettled(() => handler.IsInitialized);
        foreach (var letter in handler.Letters.Select(slot => slot.TargetLetter).ToList()) handler.KeyPressed(letter);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        play.World.WaitForWrites();
        var coins = play.Store.LoadCurrencyData("Coin");
        var reward = EconomyController.Instance.standardReward;

        var level = ViewController.Instance.GetView<RewardView>(StateType.Reward)!;
        play.World.StepUntil(() => level.continueButton.Rect.LocalScale.X >= 1f);
        level.continueButton.OnPointerClick();
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.RewardDisplay));
        var view = Display;
        var rewards = RewardController.Instance;
        while (rewards.currentRewardIndex < rewards.rewardsList.Count) ClaimScreen(play.World);
        play.World.StepUntil(() => view.claimButton.GameObject.ActiveSelf);
        Assert.Equal("SUMMARY", view.headerText.Text);
        Assert.Contains(play.World.LogLines.Messages, line => line == "Analytics| design ads:offerRV:standardGameDouble 1");
        var coinLine = view.SummaryLines.Single(line => line.EconomyObjectDef!.ID == "Coin");
        Assert.Equal(Format(reward), coinLine.countText.Text);

        // An advert closed early pays nothing and leaves the offer up.
        var overlay = App.Ads!.advertOverlay!;
        play.World.StepUntil(() => view.doubleButton.button.IsInteractable);
        view.doubleButton.button.OnPointerClick();
        overlay.Close();
        Assert.True(view.doubleButton.GameObject.ActiveSelf);
        Assert.Contains(play.World.LogLines.Messages, line => line == "Reward not earned");

        // Pressed twice before the advert ends, and again after: one advert, one payment.
        view.doubleButton.button.OnPointerClick();
        view.doubleAction.DoAction();
        play.World.StepUntilSettled(() => overlay.countdownText.Text == "Reward earned!");
        overlay.Close();
        view.doubleAction.DoAction();
        Assert.False(overlay.IsShowing);
        Assert.Equal(0, coinLine.DoubleCoins());
        play.World.WaitForWrites();

        Assert.Equal(coins + reward, play.Store.LoadCurrencyData("Coin"));
        Assert.Equal(Format(2 * reward), coinLine.countText.Text);
        Assert.False(view.doubleButton.GameObject.ActiveSelf);
        Assert.Single(play.World.LogLines.Messages, line => line == "Coin reward doubled");
        Assert.Single(play.World.LogLines.Messages, line => line.StartsWith("Challenge report DOUBLE_REWARD_BY_X_ADS 1", StringComparison.Ordinal));

        view.claimButton.OnPointerClick();
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Bonus) || play.Game.IsEnabledState(StateType.Start));
    }
}
