/*
 * Drives the standard game from the map to its outcome and checks where that outcome is written:
 * the settings, the player's stored records, the statistics and the analytics log. Each test
 * builds its own world through StartAt and then enters from the map, so the sequence position must
 * be set before that entry. Input goes through the real controls or the typing helper, and the
 * world is stepped until the game reaches the expected state. Store writes finish later than the
 * state change, so tests that read records afterwards wait for the writes first. Controllers are
 * reached through their static instances, which belong to the running world.
 */
using Brivel.Cloud.Documents;
using Brivel.Engine.Input;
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
    /// <summary>
    /// The order matters: a position in this array is the sequence position given to StartAt, and
    /// the tests at position 0 rely on "BREAK THE ICE" for the answer text and for the typed
    /// letters "BRE".
    /// </summary>
    private static readonly string[] Phrases = ["BREAK THE ICE", "PIECE OF CAKE", "TIME FLIES", "COLD FEET", "HOT POTATO", "SPILL THE BEANS"];

    /// <summary>
    /// The position is zero-based and is set after the world is built but before any game is
    /// entered. StartAt(4) therefore makes the fifth phrase, "HOT POTATO", the next one in the
    /// sequence.
    /// </summary>
    private static PlayWorld StartAt(int position)
    {
        var play = new PlayWorld(Phrases);
        play.SetNewStandardSelection(false);
        play.Settings.StandardBrivelIndex = position;
        return play;
    }

    /// <summary>
    /// The view is looked up again on each call, so a world must be running. A name missing from
    /// the view's tree gives null here and fails only where the test uses the result.
    /// </summary>
    private static GameObject StandardControl(string name) =>
        ViewController.Instance.GetView<StandardGameView>(StateType.Standard)!.GameObject.Find(name)!;

    /// <summary>
    /// The pause screen is a view of its own, so its buttons are not found through StandardControl,
    /// even while both screens are showing.
    /// </summary>
    private static GameObject PauseControl(string name) =>
        ViewController.Instance.GetView<PauseView>(StateType.Pause)!.GameObject.Find(name)!;

    /// <summary>
    /// Two numberings meet here. Position 4 is stored under the record id "0004", while analytics
    /// counts from one and logs level0005. After the solve the sequence position is 5, which is the
    /// next brivel's zero-based index.
    /// </summary>
    [Fact]
    public void SolvingTheFifthBrivelRewardsItAndMovesTheSequenceOnEverywhere()
    {
        using var play = StartAt(4);
        var coinsBefore = play.Store.LoadCurrencyData("Coin");
        var handler = play.EnterStandardFromTheMap();

        play.TypeAnswer(handler);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        // The reward state can be reached while writes are still pending, so reading the stored
        // index and record before this wait could see the old values.
        play.World.WaitForWrites();

        Assert.Contains(play.World.LogLines.Messages, line => line == "Analytics| progression Complete standard:level0005 25");
        // The new position has to agree in three places: the live settings, the local key-value
        // store and the level index of the player's own data. The fallback of -1 makes a missing
        // key fail instead of passing for a real position.
        Assert.Equal(5, play.Settings.StandardBrivelIndex);
        Assert.Equal(5, play.World.Store.GetInt("StandardBrivelIndex", -1));
        Assert.Equal(5, play.Store.LoadLevelIndex(BrivelType.Standard));
        Assert.Equal(1, play.Store.LoadStandardLevelProgress("0004").timesCompleted);
        Assert.Equal(coinsBefore + EconomyController.Instance.standardReward, play.Store.LoadCurrencyData("Coin"));
        // The state the reward screen will lead to is already chosen when the screen opens, before
        // anything is claimed.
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
        // The merge has to be visible in this device's records before the game is played, or the
        // test would not exercise two solves meeting.
        play.World.StepUntilSettled(() => play.Store.LoadStandardLevelProgress("0004").timesCompleted == 1);
        var handler = play.EnterStandardFromTheMap();

        play.TypeAnswer(handler);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        play.World.WaitForWrites();

        // One solve from the other device plus one from here makes 2. Writing back the count held
        // since the start plus one would give 1 and lose the other solve.
        Assert.Equal((2, 0), (play.Store.LoadStandardLevelProgress("0004").timesCompleted, play.Store.LoadStandardLevelProgress("0004").timesSkipped));
    }

    [Fact]
    public void TheRewardScreenShowsTheCoinsAndItsContinueLeadsToTheBonusGame()
    {
        using var play = StartAt(0);
        play.TypeAnswer(play.EnterStandardFromTheMap());
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        var view = ViewController.Instance.GetView<RewardView>(StateType.Reward)!;
        // The texts are read only after the screen has had 150 steps to run, not at the moment the
        // state changes.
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
        // The action sits on a bare object of its own, outside the game view, so the view's
        // blocked input cannot stop it.
        var pause = new GameObject("PauseControl").AddComponent(new PauseAction());

        play.TypeAnswer(handler);
        Assert.False(StandardControl("PauseButton").GetComponent<AnimatedButton>()!.IsInteractable);
        // DoAction works as a toggle: this call pauses and the next one resumes. The 300 steps in
        // between are well over the 125 that suffice after resuming, so staying in the standard
        // state shows that the switch is held and not merely slow.
        pause.DoAction();
        play.World.Step(300);
        Assert.True(play.Game.IsEnabledState(StateType.Standard));

        pause.DoAction();
        play.World.Step(125);
        Assert.True(play.Game.IsEnabledState(StateType.Reward));
    }

    /// <summary>
    /// Resuming used to set the brivel up anew, throwing away what the player had typed and paid to reveal; the pause
    /// now stands over the game, which carries on exactly as it was.
    /// </summary>
    [Fact]
    public void ThePausePopUpStopsGameTimeOverTheDimmedGameAndResumeCarriesOnWithTheSameRows()
    {
        using var play = StartAt(0);
        var handler = play.EnterStandardFromTheMap();
        // Three typed letters leave the caret on slot 3, and slot 6 is then revealed ahead of it.
        // Revealing must not move the caret, so the test has typed, revealed and empty slots to
        // compare after the pause.
        play.TypeAnswer(handler, count: 3);
        var revealed = handler.Letters[6];
        handler.SetLetterCorrect(revealed);
        var caret = handler.CurrentLetter;
        Assert.Same(handler.Letters[3], caret);

        play.World.ClickWhenReady(StandardControl("PauseButton"));
        // Taken once the pause button has been clicked. The 300 steps that follow still run the
        // world, so an unchanged value means that game time itself stands still.
        var time = play.World.World.Time.Time;
        play.World.Step(300);
        Assert.True(play.Game.IsEnabledState(StateType.Pause));
        Assert.Equal(time, play.World.World.Time.Time);
        // With game time stopped the pause card has still opened whole, over the game screen dimmed behind it.
        var pauseView = ViewController.Instance.GetView<PauseView>(StateType.Pause)!;
        var gameView = ViewController.Instance.GetView<StandardGameView>(StateType.Standard)!;
        var pauseScreen = pauseView.GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal((1f, true), (pauseScreen.Alpha, pauseScreen.Interactable));
        Assert.Equal(System.Numerics.Vector2.One, PauseControl("PauseCard").Rect.LocalScale);
        Assert.True(gameView.IsActive);
        Assert.Equal(1f, gameView.GameObject.GetComponent<CanvasGroup>()!.Alpha);
        // A point centred across the clip and 10 units below its top edge, chosen to miss the
        // card. The hit test must return the pause overlay there, which shows that the overlay
        // covers the game and takes its clicks.
        var underTheCard = StandardControl("ClipFrame").Rect.WorldRect.Center with { Y = StandardControl("ClipFrame").Rect.WorldRect.Y + 10f };
        Assert.Same(PauseControl("Overlay"), play.World.World.Ui.HitTest(underTheCard)!.GameObject);
        Assert.Equal(Theme.Colors.Overlay, PauseControl("Overlay").GetComponent<Image>()!.Color);
        Assert.Null(pauseView.GameObject.GetComponentInChildren<Backdrop>());
        // The game under the pause takes no keys.
        play.World.Input.PressKey(Key.Z);
        play.World.Step();
        // Z was pressed with the caret on an empty slot, so a key that got through the pause would
        // have filled it.
        Assert.True(caret!.IsLetterEmpty());

        play.World.ClickWhenReady(PauseControl("ResumeButton"));
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.Standard));
        play.World.Step(30);
        Assert.False(GameController.IsGamePaused());
        // Checks the three kinds of slot in turn: the typed ones keep "BRE", the revealed one
        // stays locked with its letter, and the caret is the very same slot object as before.
        Assert.Equal("BRE", string.Concat(handler.Letters.Take(3).Select(slot => slot.GetLetter())));
        Assert.True(revealed.IsLocked);
        Assert.Equal(revealed.TargetLetter, revealed.GetLetter());
        Assert.Same(caret, handler.CurrentLetter);
        // Setting the brivel up a second time would announce it again and log another start, so a
        // single entry in each shows that the running game was resumed.
        Assert.Single(play.Announced);
        Assert.Single(play.World.LogLines.Messages, line => line.StartsWith("Analytics| progression Start", StringComparison.Ordinal));
        // Typing goes on from slot 3 and still reaches the reward, so the rows kept across the
        // pause can be completed.
        play.TypeAnswer(handler, from: 3);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
    }

    /// <summary>
    /// Both endings must leave the same traces. From position 2 the sequence moves to 3, record
    /// "0002" holds no solves and one skip, and analytics logs a failure for level0003. The streak
    /// is seeded with 4 so that the later 0 proves a reset.
    /// </summary>
    [Theory]
    [InlineData(StateType.StandardSkip)]
    [InlineData(StateType.StandardLose)]
    public void SkippingOrGivingUpCountsASkipMovesOnAndEndsTheStreak(StateType ending)
    {
        using var play = StartAt(2);
        play.Statistics.SaveStatisticsData("CurrentStreak", 4, true);
        play.EnterStandardFromTheMap();

        // Skipping has a button on the game screen, while giving up is reached only after opening
        // the pause screen, hence the second click.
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
        var handler = play.EnterStandardFromTheMap();
        // Remembered before leaving, so the id can be compared after the second entry.
        var first = BrivelQuestionController.Instance.TargetBrivelId;
        play.TypeAnswer(handler, count: 2);

        play.World.ClickWhenReady(StandardControl("PauseButton"));
        play.World.ClickWhenReady(PauseControl("MapButton"));
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.Start));
        play.World.WaitForWrites();
        // The game screen under the pause goes with it.
        play.World.StepUntil(() => !ViewController.Instance.GetView<StandardGameView>(StateType.Standard)!.IsActive);
        play.EnterStandardFromTheMap();

        Assert.Equal(1, play.Settings.StandardBrivelIndex);
        // No record at all may exist for position 1; an entry with zero counts would fail here
        // too.
        Assert.DoesNotContain("0001", play.Store.LoadAllStandardLevelProgress().Keys);
        Assert.Equal(first, BrivelQuestionController.Instance.TargetBrivelId);
        // The game under the pause ended with the map, so this entry set it up anew.
        Assert.All(handler.Letters, slot => Assert.True(slot.IsLetterEmpty()));
        // One start is logged for each entry from the map, the abandoned one included. Resuming
        // from a pause, by contrast, logs no new start.
        Assert.Equal(2, play.World.LogLines.Messages.Count(line => line.StartsWith("Analytics| progression Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void FreeSkipsComeFirstThenAWatchedAdvertPaysForTheSkipAndStampsThePeriod()
    {
        using var play = StartAt(0);
        var ads = App.Ads!;
        // The steps below depend on this allowance: skips 1 and 2 are free, and the third needs an
        // advert.
        Assert.Equal(2, ads.DailyFreeStandardGameAdSkips);
        // The first check of a new player starts the period; later checks within it change nothing.
        Brivel.Game.Progression.ResetController.Instance.CheckStandardAdSkipReset(true);
        var stamp = play.Settings.LastStandardSkipResetTicks;

        play.EnterStandardFromTheMap();
        for (var skip = 1; skip <= 2; skip++)
        {
            play.World.ClickWhenReady(StandardControl("SkipButton"));
            play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.StandardSkip));
            // A free skip raises the counter as well, so it reads 1 and then 2, while the stamp
            // stays as it was.
            Assert.Equal(skip, play.Settings.DailyAdSkipsDone);
            play.World.ClickWhenReady(ViewController.Instance.GetView<StandardSkipView>(StateType.StandardSkip)!.GameObject.Find("NextBrivelButton")!);
            play.AwaitBrivel();
        }
        Assert.Equal(stamp, play.Settings.LastStandardSkipResetTicks);

        // With the allowance used up, the button opens the advert instead of skipping. Closing it
        // at once earns nothing: the game stays in the standard state and the counter stays at 2.
        play.World.ClickWhenReady(StandardControl("SkipButton"));
        Assert.True(ads.advertOverlay!.IsShowing);
        var closeAdvert = ads.advertOverlay.GameObject.Find("AdvertCloseButton")!;
        play.World.ClickWhenReady(closeAdvert);
        Assert.True(play.Game.IsEnabledState(StateType.Standard));
        Assert.Equal(2, play.Settings.DailyAdSkipsDone);
        Assert.Contains(play.World.LogLines.Messages, line => line == "reward not earned");

        play.World.ClickWhenReady(StandardControl("SkipButton"));
        // The close button does the same job in both rounds; what differs is the countdown.
        // Closing only after it reports the reward lets the skip go ahead.
        play.World.StepUntilSettled(() => ads.advertOverlay.countdownText.Text == "Reward earned!");
        play.World.ClickWhenReady(closeAdvert);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.StandardSkip));
        Assert.Equal(3, play.Settings.DailyAdSkipsDone);
        // The skip paid for by an advert renews the stamp, which the two free ones left alone.
        Assert.NotEqual(stamp, play.Settings.LastStandardSkipResetTicks);
    }

    [Fact]
    public void WithEveryBrivelSeenTheRandomModeReplaysOneAndLeavesTheStandardIndexAlone()
    {
        using var play = StartAt(0);
        for (var i = 0; i < Phrases.Length; i++) play.SetStandardRecord(i, completed: 1);
        // Runs after the records are written, so that the levels take in the six solved brivels.
        // The index is then set to 6, one past the last position, which leaves no unseen brivel in
        // the sequence.
        play.Levels.Initialize();
        play.Settings.StandardBrivelIndex = Phrases.Length;
        // Every bonus level is passed, so the map's play control opens the replay level, which plays the random mode.
        play.Settings.BonusBrivelIndex = play.Provider.BonusBrivelDefs.Count;
        var handler = play.EnterStandardFromTheMap();
        Assert.True(play.Settings.IsRandomLevelSelected);
        // The mode picks the brivel itself, so its id is read here to find the right record
        // afterwards.
        var replayed = BrivelQuestionController.Instance.TargetBrivelId;

        play.TypeAnswer(handler);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        play.World.WaitForWrites();

        Assert.Equal(Phrases.Length, play.Settings.StandardBrivelIndex);
        // The seeded solve plus this replay makes 2, while the standard index stays at 6.
        Assert.Equal(2, play.Store.LoadStandardLevelProgress(replayed).timesCompleted);
        Assert.Equal(StateType.RandomLevelSelection, RewardController.Instance.TargetState);
    }
}
