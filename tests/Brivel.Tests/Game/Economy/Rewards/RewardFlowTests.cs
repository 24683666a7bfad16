using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Play.Standard;
using Brivel.Game.Services;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Economy.Fixtures;
using Brivel.Tests.Game.Economy.Rewards.Fixtures;
using Brivel.Tests.Game.Play.Fixtures;
using Brivel.Tests.Game.Progression.Fixtures;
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

    /// <summary>The steps written back in the codes above, "!" for a card shown as a duplicate and S for the summary.</summary>
    private static string Codes(EconomyWorld economy, IEnumerable<RewardStep> steps) =>
        string.Join(",", steps.Select(step => step.Reward is null
            ? "S"
            : "CTBPME".First(code => Def(economy, code) == step.Reward) + (step.AlreadyOwned ? "!" : "")));

    private static string Format(int amount) => amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Hands the rewards to the flow and switches to the reward screen, as the callers do.</summary>
    private static RewardScreen ShowRewards(EconomyWorld economy, string entries, bool doubleCoins, bool summary, bool crafted = false)
    {
        RewardController.Instance.SetRewards(Rewards(economy, entries), StateType.Start, doubleCoins, summary, false, crafted, false);
        GameController.Instance.SetState(StateType.RewardDisplay, false);
        return new RewardScreen(economy.World);
    }

    [Theory]
    // Three copies of a new mascot card: the first is new, the other two are duplicates with a token screen each.
    [InlineData("C:25,M:3", false, "C,M,M!,T,M!,T,S")]
    // Already owned: even the first copy is a duplicate.
    [InlineData("P:1!", false, "P!,T,S")]
    // Screens go currencies, boosters, plain, mascot, event cards, whatever order they were earned in.
    [InlineData("E:1,M:1,P:1,B:2,C:10", false, "C,B,P,M,E,S")]
    // A crafted card comes first (after its intro), then the boosters that came with it.
    [InlineData("B:2,P:1!", true, "P!,T,B,S")]
    // Nothing earned shows nothing, not even a summary.
    [InlineData("C:0,P:-1,B:0", false, "")]
    public void TheSequenceShowsEachThingInTurnAndEveryDuplicateCopyWithItsTokens(string entries, bool crafted, string screens)
    {
        using var economy = new EconomyWorld();
        var rewards = RewardController.Instance;

        rewards.SetRewards(Rewards(economy, entries), StateType.Bonus, true, true, false, crafted, false);

        Assert.Equal(screens, Codes(economy, rewards.Steps));
        Assert.Equal(crafted, rewards.Steps.FirstOrDefault()?.AfterCraftingIntro ?? false);
        Assert.All(rewards.Steps.Skip(1), step => Assert.False(step.AfterCraftingIntro));
    }

    [Fact]
    public void APackOfThreeNewMascotCardsShowsNewThenDuplicatesAndSumsTheirTokensInTheSummary()
    {
        using var economy = new EconomyWorld(tutorialsSeen: false);
        var mascot = (PrizeDef)Def(economy, 'M');
        var value = economy.Economy.GetPrizeCraftingTokenValue(mascot);
        Assert.True(value > 0);
        var screen = ShowRewards(economy, "C:25,M:3", doubleCoins: false, summary: true);

        var seen = new List<(string Header, string Claim, string Amount)>();
        while (RewardController.Instance.CurrentStep is { Kind: not RewardStepKind.Summary })
        {
            // Played without skipping: the pack opens in its own time.
            economy.World.StepUntil(() => screen.CanClaim || screen.CanOpen);
            // The first pack of the player's life opens under its tutorial, which the player closes first.
            economy.World.CloseAnyTutorial();
            if (screen.CanOpen) screen.Press("OpenButton");
            economy.World.StepUntil(() => screen.CanClaim);
            seen.Add((screen.Header, screen.ClaimCaption, screen.Amount));
            screen.Press("ClaimButton");
        }
        var token = "+" + Format(value);
        Assert.Equal(
        [
            ("REWARDS", "CLAIM", "+25"), ("NEW CARD", "CLAIM", ""), ("DUPLICATE", "CONVERT", ""), ("REWARDS", "CLAIM", token),
            ("DUPLICATE", "CONVERT", ""), ("REWARDS", "CLAIM", token),
        ], seen);

        economy.World.StepUntil(() => screen.CanClaim);
        Assert.Equal(("SUMMARY", "CONTINUE"), (screen.Header, screen.ClaimCaption));
        Assert.Equal(
            [("Coin", "25"), (mascot.ID, "x1"), ("CraftingToken", Format(2 * value))],
            screen.Lines.Select(line => (line.EconomyObjectDef!.ID, line.countText.Text)));
        Assert.False(screen.OffersDouble);

        // The first pack of the player's life brings its tutorial, and only once.
        Assert.Single(economy.Log.Messages, line => line == "Tutorial: MrTobbinCards");

        screen.Press("ClaimButton");
        economy.World.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));
    }

    [Fact]
    public void ASetWithNothingToShowMovesStraightOnToItsTargetState()
    {
        using var economy = new EconomyWorld();
        var screen = ShowRewards(economy, "C:0,M:-2", doubleCoins: true, summary: true);

        economy.World.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));

        Assert.Empty(screen.Lines);
        Assert.Null(screen.View.ShownStep);
    }

    [Fact]
    public void AClickOnTheScreenHurriesEachAnimationToItsEndButAPackWaitsToBeOpened()
    {
        using var economy = new EconomyWorld();
        var screen = ShowRewards(economy, "C:25,M:1", doubleCoins: false, summary: false);
        economy.World.Step();
        Assert.True(screen.View.IsAnimating);

        screen.Skip();
        Assert.True(screen.CanClaim);
        screen.Press("ClaimButton");
        screen.Skip();
        Assert.Equal("CARD PACK", screen.Header);
        Assert.False(screen.CanClaim);
        Assert.True(screen.CanOpen);

        // The pack itself opens it, as the open button does.
        screen.Press("CardPack");
        economy.World.Step(10);
        screen.Skip();
        Assert.Equal(("NEW CARD", true), (screen.Header, screen.CanClaim));
        screen.Press("ClaimButton");
        economy.World.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));
    }

    [Theory]
    [InlineData("M:1", "MascotGroup")]
    [InlineData("E:1", "ChestGroup")]
    public void APackOrChestOpenedWhileItIsStillComingInOpensAtItsFullSize(string entries, string container)
    {
        using var economy = new EconomyWorld();
        var screen = ShowRewards(economy, entries, doubleCoins: false, summary: false);
        economy.World.Step();
        Assert.True(screen.Widget(container).Rect.LocalScale.X < 0.5f);

        screen.Press("OpenButton");
        economy.World.Step(20);

        Assert.True(screen.View.IsAnimating);
        Assert.Equal((1f, 1f), (screen.Widget(container).Rect.LocalScale.X, screen.Widget("RevealGroup").Rect.LocalScale.X));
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
        RewardController.Instance.previousState = previous;
        var screen = ShowRewards(economy, "C:40", doubleCoins: true, summary: true);

        screen.PlayStep();
        economy.World.StepUntil(() => screen.CanClaim);

        Assert.Equal("SUMMARY", screen.Header);
        Assert.Contains(economy.Log.Messages, line => line == "Analytics| design ads:offerRV:" + mode + " 1");
    }

    [Theory]
    [InlineData("C:25", false)]
    [InlineData("C:25,P:1", true)]
    public void MovingOnPastTheLastStepEndsTheSequenceOnce(string entries, bool summary)
    {
        using var economy = new EconomyWorld(development: true);
        var screen = ShowRewards(economy, entries, doubleCoins: false, summary);
        var rewards = RewardController.Instance;
        while (rewards.CurrentStepIndex < rewards.Steps.Count - 1) screen.PlayStep();
        economy.World.StepUntil(() => screen.CanClaim);

        // Two presses in quick succession on the last claim: the second lands while the screen fades away.
        var before = economy.Log.Messages.Count;
        var claim = screen.CentreOf(screen.Widget("ClaimButton"));
        economy.World.Input.Click(claim);
        economy.World.Input.Click(claim);
        economy.World.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));
        // A press that reaches the claim's action after the end, however late, is one the sequence has no step for.
        screen.Widget("ClaimButton").GetComponent<NextRewardAction>()!.DoAction();
        economy.World.Step(60);

        Assert.Equal((rewards.Steps.Count, null), (rewards.CurrentStepIndex, rewards.CurrentStep));
        Assert.True(GameController.Instance.IsEnabledState(StateType.Start));
        Assert.Single(economy.Log.Messages.Skip(before), line => line == "Entering state Start.");
    }

    [Fact]
    public void FastRepeatedPressesMoveOnOneStepAPress()
    {
        using var economy = new EconomyWorld();
        // The screen has shown a sequence before, as it has after every level but the first.
        var screen = ShowRewards(economy, "C:10", doubleCoins: false, summary: false);
        screen.PlayStep();
        economy.World.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));
        ShowRewards(economy, "C:25,B:2,P:1,T:3", doubleCoins: false, summary: true);
        var rewards = RewardController.Instance;
        economy.World.StepUntil(() => screen.CanClaim);
        var claimsBefore = economy.Log.Messages.Count(line => line == "NextRewardAction (ClaimButton)");

        // A burst of clicks on the claim button: each that finds it there moves on one step; the others land on the
        // screen while the next step comes in, and hurry it.
        var claim = screen.CentreOf(screen.Widget("ClaimButton"));
        for (var i = 0; i < 6; i++) economy.World.Input.Click(claim);
        economy.World.StepUntil(() => economy.World.Input.IsIdle);

        var claims = economy.Log.Messages.Count(line => line == "NextRewardAction (ClaimButton)") - claimsBefore;
        Assert.InRange(claims, 2, 5);
        Assert.Equal(claims, rewards.CurrentStepIndex);
        Assert.Same(rewards.CurrentStep, screen.View.ShownStep);
    }

    [Fact]
    public void TheScreenShowsEachStepTheControllerGivesItInTurnAndNoOther()
    {
        using var economy = new EconomyWorld();
        var screen = ShowRewards(economy, "C:25,B:1,P:1!,M:2,E:1", doubleCoins: true, summary: true, crafted: true);
        var rewards = RewardController.Instance;

        var shown = new List<RewardStep>();
        void Watch()
        {
            if (screen.View.ShownStep is not { } step) return;
            Assert.Same(rewards.CurrentStep, step);
            if (shown.LastOrDefault() != step) shown.Add(step);
        }
        Watch();
        while (rewards.CurrentStep is { Kind: not RewardStepKind.Summary })
        {
            economy.World.StepUntil(() =>
            {
                Watch();
                return screen.CanClaim || screen.CanOpen;
            });
            screen.PlayStep();
            Watch();
        }

        Assert.Equal(rewards.Steps, shown, ReferenceEqualityComparer.Instance);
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

        var screen = new RewardScreen(play.World);
        var level = ViewController.Instance.GetView<RewardView>(StateType.Reward)!;
        play.World.StepUntil(() => level.continueButton.Rect.LocalScale.X >= 1f);
        screen.Press(level.continueButton.GameObject);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.RewardDisplay));
        var rewards = RewardController.Instance;
        while (rewards.CurrentStep is { Kind: not RewardStepKind.Summary }) screen.PlayStep();
        play.World.StepUntil(() => screen.CanClaim);
        Assert.Equal("SUMMARY", screen.Header);
        Assert.Contains(play.World.LogLines.Messages, line => line == "Analytics| design ads:offerRV:standardGameDouble 1");
        var coinLine = screen.Lines.Single(line => line.EconomyObjectDef!.ID == "Coin");
        Assert.Equal(Format(reward), coinLine.countText.Text);

        // An advert closed early pays nothing and leaves the offer up.
        var overlay = App.Ads!.advertOverlay!;
        var closeAdvert = overlay.GameObject.Find("AdvertCloseButton")!;
        var doubleButton = screen.Widget("DoubleRewardAdButton");
        play.World.StepUntil(() => doubleButton.GetComponent<Brivel.Game.Ui.AnimatedButton>()!.IsInteractable && doubleButton.Rect.LocalScale.X >= 1f);
        screen.Press(doubleButton);
        screen.Press(closeAdvert);
        Assert.True(screen.OffersDouble);
        Assert.Contains(play.World.LogLines.Messages, line => line == "Reward not earned");

        // Pressed again, and the offer reached a second time before the advert ends and once after: one advert, one payment.
        var offer = doubleButton.GetComponent<RewardViewDoubleAction>()!;
        play.World.ClickWhenReady(doubleButton);
        offer.DoAction();
        play.World.StepUntilSettled(() => overlay.countdownText.Text == "Reward earned!");
        screen.Press(closeAdvert);
        offer.DoAction();
        Assert.False(overlay.IsShowing);
        Assert.Equal(0, coinLine.DoubleCoins());
        play.World.WaitForWrites();

        Assert.Equal(coins + reward, play.Store.LoadCurrencyData("Coin"));
        Assert.Equal(Format(2 * reward), coinLine.countText.Text);
        // The doubled coins fly into the screen's balance, which ends on the new one.
        var flight = screen.Widget("CoinFlight").GetComponent<Brivel.Game.Economy.Rewards.Screens.CoinFlight>()!;
        play.World.StepUntil(() => !flight.IsFlying);
        Assert.Equal(coins + reward, screen.Widget("CoinCounter").GetComponent<CurrencyCounter>()!.DisplayedAmount);
        Assert.False(screen.OffersDouble);
        Assert.Single(play.World.LogLines.Messages, line => line == "Coin reward doubled");
        Assert.Single(play.World.LogLines.Messages, line => line.StartsWith("Challenge report DOUBLE_REWARD_BY_X_ADS 1", StringComparison.Ordinal));

        screen.Press("ClaimButton");
        play.World.StepUntilSettled(() => play.Game.IsEnteredInHierarchy(StateType.Bonus));
    }
}
