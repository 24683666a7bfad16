using Brivel.Cloud.Documents;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Play;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Play.Standard;
using Brivel.Game.Services;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Economy.Rewards.Fixtures;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Standard;

/// <summary>The standard game played through its states: solving, skipping, giving up, pausing and the random mode.</summary>
public sealed class StandardGameFlowTests
{
    private static readonly string[] Phrases = ["BREAK THE ICE", "PIECE OF CAKE", "TIME FLIES", "COLD FEET", "HOT POTATO", "SPILL THE BEANS"];

    private static PlayWorld StartAt(int position)
    {
        var play = new PlayWorld(Phrases);
        play.SetNewStandardSelection(false);
        play.Settings.StandardBrivelIndex = position;
        return play;
    }

    private static GameObject StandardControl(string name) =>
        ViewController.Instance.GetView<StandardGameView>(StateType.Standard)!.GameObject.Find(name)!;

    private static GameObject PauseControl(string name) =>
        ViewController.Instance.GetView<PauseView>(StateType.Pause)!.GameObject.Find(name)!;

    [Fact]
    public void SolvingTheFifthBrivelRewardsItAndMovesTheSequenceOnEverywhere()
    {
        using var play = StartAt(4);
        var coinsBefore = play.Store.LoadCurrencyData("Coin");
        var handler = play.EnterStandardFromTheMap();

        play.TypeAnswer(handler);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        play.World.WaitForWrites();

        Assert.Contains(play.World.LogLines.Messages, line => line == "Analytics| progression Complete standard:level0005 25");
        Assert.Equal(5, play.Settings.StandardBrivelIndex);
        Assert.Equal(5, play.World.Store.GetInt("StandardBrivelIndex", -1));
        Assert.Equal(5, play.Store.LoadLevelIndex(BrivelType.Standard));
        Assert.Equal(1, play.Store.LoadStandardLevelProgress("0004").timesCompleted);
        Assert.Equal(coinsBefore + EconomyController.Instance.standardReward, play.Store.LoadCurrencyData("Coin"));
        Assert.Equal(StateType.Bonus, RewardController.Instance.TargetState);
    }

    [Fact]
    public void ABrivelAnotherDeviceSolvedSinceThisOneStartedKeepsBothSolvesInItsRecord()
    {
        using var play = StartAt(4);
        var standard = play.Store.UserPath + "/LevelProgress/Standard";
        // The other device's solve reaches this one's copy of the records, not the copy the level controller took at start.
        BackendSteps.Operator.MergeAsync(standard, new Dictionary<string, DocValue>
        {
            ["0004"] = DocValue.FromMap(new Dictionary<string, DocValue> { ["timesCompleted"] = 1, ["timesSkipped"] = 0 }),
        }).Settle();
        play.World.StepUntilSettled(() => play.Store.LoadStandardLevelProgress("0004").timesCompleted == 1);
        var handler = play.EnterStandardFromTheMap();

        play.TypeAnswer(handler);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        play.World.WaitForWrites();

        Assert.Equal((2, 0), (play.Store.LoadStandardLevelProgress("0004").timesCompleted, play.Store.LoadStandardLevelProgress("0004").timesSkipped));
    }

    [Fact]
    public void TheRewardScreenShowsTheCoinsAndItsContinueLeadsToTheBonusGame()
    {
        using var play = StartAt(0);
        play.TypeAnswer(play.EnterStandardFromTheMap());
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        var view = ViewController.Instance.GetView<RewardView>(StateType.Reward)!;
        play.World.Step(150);

        Assert.Equal("+25", view.rewardText.Text);
        Assert.Equal("BREAK THE ICE", view.answerText.Text);
        // The reward display shows the coins, then the summary; its claim button moves on to the level's bonus game.
        play.ClaimRewardsIntoTheBonusGame();
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.BonusBoosterPopup));
    }

    /// <summary>
    /// A correct answer blocks the game view's input, its pause control with it, so the action is used on its own
    /// here: it still holds the timed switch to the reward.
    /// </summary>
    [Fact]
    public void ThePauseActionHoldsTheSwitchToTheRewardUntilTheGameRunsAgain()
    {
        using var play = StartAt(0);
        var handler = play.EnterStandardFromTheMap();
        var pause = new GameObject("PauseControl").AddComponent(new PauseAction());

        play.TypeAnswer(handler);
        Assert.False(StandardControl("PauseButton").GetComponent<AnimatedButton>()!.IsInteractable);
        pause.DoAction();
        play.World.Step(300);
        Assert.True(play.Game.IsEnabledState(StateType.Standard));

        pause.DoAction();
        play.World.Step(125);
        Assert.True(play.Game.IsEnabledState(StateType.Reward));
    }

    [Fact]
    public void ThePauseScreenStopsGameTimeAndItsResumeSetsTheSameBrivelUpAnew()
    {
        using var play = StartAt(0);
        var handler = play.EnterStandardFromTheMap();
        var brivel = BrivelQuestionController.Instance.TargetBrivelId;
        play.TypeAnswer(handler, count: 3);
        Assert.Equal("BRE", string.Concat(handler.Letters.Take(3).Select(slot => slot.GetLetter())));

        play.World.ClickWhenReady(StandardControl("PauseButton"));
        var time = play.World.World.Time.Time;
        play.World.Step(300);
        Assert.True(play.Game.IsEnabledState(StateType.Pause));
        Assert.Equal(time, play.World.World.Time.Time);
        // With game time stopped the game screen has still faded away and the pause card has opened whole.
        var pauseScreen = ViewController.Instance.GetView<PauseView>(StateType.Pause)!.GameObject.GetComponent<CanvasGroup>()!;
        Assert.False(ViewController.Instance.GetView<StandardGameView>(StateType.Standard)!.IsActive);
        Assert.Equal((1f, true), (pauseScreen.Alpha, pauseScreen.Interactable));
        Assert.Equal(System.Numerics.Vector2.One, PauseControl("PauseCard").Rect.LocalScale);

        play.World.ClickWhenReady(PauseControl("ResumeButton"));
        play.AwaitBrivel();
        Assert.False(GameController.IsGamePaused());
        Assert.Equal(brivel, BrivelQuestionController.Instance.TargetBrivelId);
        Assert.All(handler.Letters, slot => Assert.True(slot.IsLetterEmpty()));
        play.TypeAnswer(handler);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
    }

    [Theory]
    [InlineData(StateType.StandardSkip)]
    [InlineData(StateType.StandardLose)]
    public void SkippingOrGivingUpCountsASkipMovesOnAndEndsTheStreak(StateType ending)
    {
        using var play = StartAt(2);
        play.Statistics.SaveStatisticsData("CurrentStreak", 4, true);
        play.EnterStandardFromTheMap();

        if (ending == StateType.StandardSkip) play.World.ClickWhenReady(StandardControl("SkipButton"));
        else
        {
            play.World.ClickWhenReady(StandardControl("PauseButton"));
            play.World.ClickWhenReady(PauseControl("GiveUpButton"));
        }
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(ending));
        play.World.WaitForWrites();

        Assert.Equal(0d, play.Statistics.GetValueByID("CurrentStreak"));
        Assert.Equal(3, play.Settings.StandardBrivelIndex);
        Assert.Equal((0, 1), (play.Store.LoadStandardLevelProgress("0002").timesCompleted, play.Store.LoadStandardLevelProgress("0002").timesSkipped));
        Assert.Contains(play.World.LogLines.Messages, line => line == "Analytics| progression Fail standard:level0003 0");
    }

    [Fact]
    public void LeavingAGameWithoutAnAnswerRecordsNothingAndTheSameBrivelComesBack()
    {
        using var play = StartAt(1);
        play.EnterStandardFromTheMap();
        var first = BrivelQuestionController.Instance.TargetBrivelId;

        play.World.ClickWhenReady(StandardControl("PauseButton"));
        play.World.ClickWhenReady(PauseControl("MapButton"));
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.Start));
        play.World.WaitForWrites();
        play.EnterStandardFromTheMap();

        Assert.Equal(1, play.Settings.StandardBrivelIndex);
        Assert.DoesNotContain("0001", play.Store.LoadAllStandardLevelProgress().Keys);
        Assert.Equal(first, BrivelQuestionController.Instance.TargetBrivelId);
    }

    [Fact]
    public void FreeSkipsComeFirstThenAWatchedAdvertPaysForTheSkipAndStampsThePeriod()
    {
        using var play = StartAt(0);
        var ads = App.Ads!;
        Assert.Equal(2, ads.DailyFreeStandardGameAdSkips);
        // The first check of a new player starts the period; later checks within it change nothing.
        Brivel.Game.Progression.ResetController.Instance.CheckStandardAdSkipReset(true);
        var stamp = play.Settings.LastStandardSkipResetTicks;

        play.EnterStandardFromTheMap();
        for (var skip = 1; skip <= 2; skip++)
        {
            play.World.ClickWhenReady(StandardControl("SkipButton"));
            play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.StandardSkip));
            Assert.Equal(skip, play.Settings.DailyAdSkipsDone);
            play.World.ClickWhenReady(ViewController.Instance.GetView<StandardSkipView>(StateType.StandardSkip)!.GameObject.Find("NextBrivelButton")!);
            play.AwaitBrivel();
        }
        Assert.Equal(stamp, play.Settings.LastStandardSkipResetTicks);

        play.World.ClickWhenReady(StandardControl("SkipButton"));
        Assert.True(ads.advertOverlay!.IsShowing);
        var closeAdvert = ads.advertOverlay.GameObject.Find("AdvertCloseButton")!;
        play.World.ClickWhenReady(closeAdvert);
        Assert.True(play.Game.IsEnabledState(StateType.Standard));
        Assert.Equal(2, play.Settings.DailyAdSkipsDone);
        Assert.Contains(play.World.LogLines.Messages, line => line == "reward not earned");

        play.World.ClickWhenReady(StandardControl("SkipButton"));
        play.World.StepUntilSettled(() => ads.advertOverlay.countdownText.Text == "Reward earned!");
        play.World.ClickWhenReady(closeAdvert);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.StandardSkip));
        Assert.Equal(3, play.Settings.DailyAdSkipsDone);
        Assert.NotEqual(stamp, play.Settings.LastStandardSkipResetTicks);
    }

    [Fact]
    public void WithEveryBrivelSeenTheRandomModeReplaysOneAndLeavesTheStandardIndexAlone()
    {
        using var play = StartAt(0);
        for (var i = 0; i < Phrases.Length; i++) play.SetStandardRecord(i, completed: 1);
        play.Levels.Initialize();
        play.Settings.StandardBrivelIndex = Phrases.Length;
        play.Settings.IsRandomLevelSelected = true;
        var handler = play.EnterStandardFromTheMap();
        var replayed = BrivelQuestionController.Instance.TargetBrivelId;

        play.TypeAnswer(handler);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        play.World.WaitForWrites();

        Assert.Equal(Phrases.Length, play.Settings.StandardBrivelIndex);
        Assert.Equal(2, play.Store.LoadStandardLevelProgress(replayed).timesCompleted);
        Assert.Equal(StateType.RandomLevelSelection, RewardController.Instance.TargetState);
    }
}
