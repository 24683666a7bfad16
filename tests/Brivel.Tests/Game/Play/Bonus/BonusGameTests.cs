/*
 * Plays the bonus game through its real states, in a world whose phrases the tests choose. A test
 * first stores which tiles are already off, then opens the game. While tiles remain, a visit
 * offers a random draw or a booster pick, records the chosen tile, shows its prize if it hides
 * one, takes it off and only then gives the answer input. The tests step frames through that path
 * and compare the stored tiles, the states passed and the save. Saves finish later than the calls
 * that cause them, so stored values are read after waiting for the writes.
 */
using Brivel.Engine.Core;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Bonus;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;
using static Brivel.Tests.Game.Play.Fixtures.BonusGameSteps;

namespace Brivel.Tests.Game.Play.Bonus;

/// <summary>The bonus game played through its states: the tile of each visit, its prize, the win, the skip and the way in.</summary>
public sealed class BonusGameTests
{
    private static readonly string[] Phrases = ["BREAK THE ICE", "PIECE OF CAKE", "TIME FLIES"];
    private static readonly string[] BonusPhrases = ["BONUS ONE", "BONUS TWO", "BONUS THREE"];

    /// <summary>The second level: the first one adds the configured opening tiles, which these tests leave out.</summary>
    private const int Level = 1;

    /// <summary>
    /// Selects the level and stores its removed tiles before the game is opened, because the grid
    /// is laid out from that progress on opening. Waiting for the writes keeps a late save from
    /// mixing with what the test does next. The caller owns the returned world and must dispose it.
    /// </summary>
    private static PlayWorld StartAt(int level, IReadOnlyList<int> removed)
    {
        var play = new PlayWorld(Phrases, BonusPhrases);
        play.SetNewStandardSelection(false);
        MapController.Instance.SelectLevel(level, false, false);
        if (removed.Count > 0) play.Levels.SetBonusLevelProgress(level, removed);
        play.World.WaitForWrites();
        return play;
    }

    private static void OpenBonusGame(PlayWorld play) => play.Game.SetState(StateType.Bonus, true);

    /// <summary>Opens the bonus game and waits for its tile offer.</summary>
    private static void OpenAtTheTileOffer(PlayWorld play)
    {
        OpenBonusGame(play);
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.BonusBoosterPopup));
    }

    /// <summary>
    /// The list keeps the order of removal, so comparing it with a sequence checks the order as
    /// well: with 0 and 4 off, a pick of 3 gives 0, 4, 3.
    /// </summary>
    private static IReadOnlyList<int> Stored(PlayWorld play, int level = Level) => play.Levels.GetUnlockedBonusTiles(level);

    /// <summary>Opens the prizes feature, so tiles may hide prizes, with the first prize still promised.</summary>
    private static void UnlockPrizes(PlayWorld play)
    {
        play.Store.SaveLevelIndex(1, BrivelType.Bonus);
        play.World.StepUntilSettled(() => play.Store.LoadLevelIndex(BrivelType.Bonus) == 1);
        Assert.False(play.Settings.TutorialTilePrizeGiven);
    }

    private static int[] Range(int count) => [.. Enumerable.Range(0, count)];

    /// <summary>
    /// Game time, which moves only with stepped frames, so measured durations do not depend on the
    /// speed of the machine.
    /// </summary>
    private static float Seconds(PlayWorld play) => (float)play.World.World.Time.Time;

    /// <summary>
    /// Converts at 60 frames to the second and rounds to the nearest whole frame: 1 second is 60
    /// steps.
    /// </summary>
    private static void StepFor(PlayWorld play, float seconds) => play.World.Step((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// The first case starts with 2 tiles off and loses a third in the visit, so 6 covered tiles
    /// pay on top of the base reward. The second starts with a whole picture, where no tile is left
    /// to take and only the base reward is paid.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(9, 9)]
    public void AWinPaysTheBaseCoinsAndTheTileCoinsForEveryTileStillCoveredAndOpensTheNextLevel(int removedBefore, int removedAtWin)
    {
        using var play = StartAt(Level, Range(removedBefore));
        var economy = EconomyController.Instance;
        var coins = play.Store.LoadCurrencyData("Coin");
        OpenBonusGame(play);
        // With all nine tiles off the game makes no tile offer, so waiting for a draw would never
        // end.
        if (removedBefore < 9) play.TakeARandomTile();
        var handler = play.AwaitBonusInput();
        Assert.Equal(removedAtWin, Stored(play).Count);

        play.TypeAnswer(handler);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.BonusReward));
        play.World.WaitForWrites();

        Assert.Equal(coins + economy.bonusReward + economy.bonusTileReward * (9 - removedAtWin), play.Store.LoadCurrencyData("Coin"));
        Assert.Equal(Level + 1, play.Settings.BonusBrivelIndex);
        Assert.Equal(Level + 1, play.Store.LoadLevelIndex(BrivelType.Bonus));
        Assert.Equal(1, play.Levels.GetBonusLevelProgress(Level).timesCompleted);
        play.ClaimRewards(StateType.BonusReward, () => play.Game.IsEnabledState(StateType.Start));
    }

    [Fact]
    public void WithOneTileLeftTheDrawSkipsTheShuffleAndBlinksThatTileBeforeItGoes()
    {
        // Tiles 0 to 7 are off, which leaves tile 8 as the only one that can be drawn.
        using var play = StartAt(Level, Range(8));
        OpenAtTheTileOffer(play);
        var last = Grid.Tiles[8];
        var highlights = 0;
        var wasSelected = false;

        play.World.ClickWhenReady(Popup("RandomTileButton"));
        var start = Seconds(play);
        play.World.StepUntil(() =>
        {
            Assert.All(Grid.Tiles.Values.Where(tile => tile != last), tile => Assert.False(tile.IsSelected));
            // Counts only the change from unlit to lit, so a tile that stays lit over many frames
            // adds one. The predicate runs as the world steps, which also lets the assertion above
            // watch the other tiles throughout.
            if (last.IsSelected && !wasSelected) highlights++;
            wasSelected = last.IsSelected;
            return Stored(play).Contains(8);
        });

        // Ten blinks of 0.2 s, off then on, end highlighted: five times lit, two seconds in all and no shuffle before.
        Assert.Equal(5, highlights);
        Assert.InRange(Seconds(play) - start, 1.9f, 2.1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void TheShuffleLightsADifferentTileAtEveryStep(int seed)
    {
        using var play = StartAt(Level, []);
        OpenAtTheTileOffer(play);
        // The grid's own random source is replaced after the offer is up and before the draw is
        // pressed, so the whole shuffle comes from the seed of this case.
        Grid.random = new GameRandom(seed);
        var lit = new List<int>();

        play.World.ClickWhenReady(Popup("RandomTileButton"));
        // The shuffle lights one tile at a time; the blinks after it start with the pick unlit.
        for (var frame = 0; frame < 600; frame++)
        {
            var selected = Grid.Tiles.Where(entry => entry.Value.IsSelected).Select(entry => entry.Key).ToList();
            // An empty selection ends the loop only after something has been lit, as the first
            // frames may pass before the shuffle starts. The limit of 600 frames is 10 seconds,
            // well beyond the 3 seconds that twenty steps of 0.15 s take.
            if (selected.Count == 0 && lit.Count > 0) break;
            Assert.True(selected.Count <= 1);
            // Records a tile only when it differs from the last one recorded, so the frames within
            // one step count once.
            if (selected.Count == 1 && (lit.Count == 0 || lit[^1] != selected[0])) lit.Add(selected[0]);
            play.World.Step();
        }

        // Twenty steps of 0.15 s, each on another tile than the one before: a repeat would show as one step fewer.
        Assert.Equal(20, lit.Count);
    }

    [Fact]
    public void ATileWithoutAPrizeFliesOffAtOnceWithoutACloseUpOrAPrizeScreen()
    {
        using var play = StartAt(Level, Range(8));
        OpenAtTheTileOffer(play);
        var tile = Grid.Tiles[8];
        play.World.ClickWhenReady(Popup("RandomTileButton"));
        // A tile is recorded as removed before it leaves the picture. The removal time is
        // therefore measured from this moment until the tile no longer covers anything.
        play.World.StepUntil(() => Stored(play).Contains(8));
        var revealed = Seconds(play);
        var states = new HashSet<StateType>();
        var zoom = BonusView.GameObject.Find("TileZoom")!.GetComponent<BonusViewZoom>()!;

        // Checked while the tile flies off rather than at the end, because a brief close-up or a
        // prize screen that came and went would leave no trace afterwards.
        play.World.StepUntil(() =>
        {
            states.Add(play.Game.GetCurrentState());
            Assert.Equal(1f, zoom.Zoom);
            Assert.False(tile.ShowsBack);
            return !tile.IsCovered;
        });

        Assert.InRange(Seconds(play) - revealed, BonusBrivelController.RemovalTime - 0.05f, BonusBrivelController.RemovalTime + 0.05f);
        Assert.Equal([StateType.Bonus], states);
        play.AwaitBonusInput();
    }

    [Fact]
    public void APrizeTileTurnsOverInCloseUpShowsItsPrizeAndGoesOnceTheClaimIsPressed()
    {
        using var play = StartAt(Level, Range(8));
        // Without this step the tile would hide no prize and fly straight off, as in the test
        // above.
        UnlockPrizes(play);
        OpenAtTheTileOffer(play);
        var tile = Grid.Tiles[8];
        var zoom = BonusView.GameObject.Find("TileZoom")!.GetComponent<BonusViewZoom>()!;

        play.World.ClickWhenReady(Popup("RandomTileButton"));
        play.World.StepUntil(() => Stored(play).Contains(8));
        Assert.NotNull(tile.rewardDef);
        play.World.StepUntil(() => tile.ShowsBack);
        // The zoom takes the length of the turn to arrive, so it is compared with its target only
        // after that time.
        StepFor(play, BonusBrivelController.TurnTime);
        Assert.Equal(CameraControllerZoom(), zoom.Zoom, 3);
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.BonusRewardDisplay));
        Assert.True(tile.IsCovered);

        var claim = ViewController.Instance.GetView<Brivel.Game.Economy.Rewards.RewardDisplayView>(StateType.BonusRewardDisplay)!.GameObject.Find("ClaimButton")!;
        play.World.ClickWhenReady(claim);
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.Bonus));
        // Claiming returns to the game with the tile still in place. It comes off between here and
        // the moment the answer input is ready, so both assertions on the cover are needed to fix
        // the order.
        Assert.True(tile.IsCovered);
        play.AwaitBonusInput();

        Assert.False(tile.IsCovered);
        Assert.Equal(1f, zoom.Zoom);
        Assert.Equal(1, play.Store.GetPrizeCount(tile.rewardDef!.ID));
        Assert.True(play.Settings.TutorialTilePrizeGiven);
        // The offer, the prize pop-up and the way back are the game's own children: it opened once and never left.
        Assert.Single(play.World.LogLines.Messages, line => line.StartsWith("Analytics| progression Start bonus", StringComparison.Ordinal));
        Assert.DoesNotContain(play.World.LogLines.Messages, line => line.StartsWith("Challenge report PLAY_FOR_X_MINUTES", StringComparison.Ordinal) && line.EndsWith("Bonus", StringComparison.Ordinal));
    }

    /// <summary>
    /// The back key pressed every frame over a tile's prize: it waits for the claim control, the prize is paid once and
    /// the tile comes off once, and the game is back without passing through its pause.
    /// </summary>
    [Fact]
    public void BackPressedEveryFrameOnAPrizeClaimsItOnceAndTakesTheTileOff()
    {
        using var play = StartAt(Level, Range(8));
        UnlockPrizes(play);
        OpenAtTheTileOffer(play);
        var tile = Grid.Tiles[8];
        play.World.ClickWhenReady(Popup("RandomTileButton"));
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.BonusRewardDisplay), 1200);
        var claim = ViewController.Instance.GetView<Brivel.Game.Economy.Rewards.RewardDisplayView>(StateType.BonusRewardDisplay)!.GameObject.Find("ClaimButton")!;

        var claimShown = false;
        // The predicate also drives the input: it presses the key again whenever the last press
        // has been worked off, and ends the wait once the prize screen is left. The flag gathers
        // over all frames, because by then the claim control is gone and can no longer be checked.
        play.World.StepUntil(() =>
        {
            if (!play.Game.IsEnabledState(StateType.BonusRewardDisplay)) return true;
            claimShown |= claim.ActiveInHierarchy;
            if (play.World.Input.IsIdle) play.World.Input.PressKey(Brivel.Engine.Input.Key.Escape);
            return false;
        }, 1200);
        play.AwaitBonusInput();
        play.World.WaitForWrites();

        Assert.True(claimShown);
        // Repeated presses could also have reached the game behind the prize screen and paused it,
        // so the state is checked after the input is ready.
        Assert.Equal(StateType.Bonus, play.Game.GetCurrentState());
        Assert.False(tile.IsCovered);
        Assert.Equal(Range(9), Stored(play));
        Assert.Equal(1, play.Store.GetPrizeCount(tile.rewardDef!.ID));
    }

    /// <summary>
    /// The close-up of a tile in the bonus view is expected to use the same zoom as the camera's
    /// tile view, so the value is read from there and not repeated here.
    /// </summary>
    private static float CameraControllerZoom() => Brivel.Game.Effects.CameraController.Instance.tileZoom;

    [Fact]
    public void LeavingDuringTheShuffleTakesNothingAndKeepsTheFirstPrizeForTheNextVisit()
    {
        using var play = StartAt(Level, Range(7));
        UnlockPrizes(play);
        OpenAtTheTileOffer(play);

        play.World.ClickWhenReady(Popup("RandomTileButton"));
        // One second falls inside the shuffle, which lasts 3 seconds, so no tile has been settled
        // on yet. The 6 seconds after leaving outlast the shuffle and its 2 seconds of blinks, so
        // a draw that went on running would have stored a tile by then.
        StepFor(play, 1f);
        play.Game.SetState(StateType.Start, false);
        StepFor(play, 6f);
        play.World.WaitForWrites();

        Assert.Equal(Range(7), Stored(play));
        Assert.False(play.Settings.TutorialTilePrizeGiven);
        Assert.All(Grid.Tiles.Values, tile => Assert.False(tile.IsSelected));

        OpenAtTheTileOffer(play);
        play.World.ClickWhenReady(Popup("RandomTileButton"));
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.BonusRewardDisplay), 1200);
        // The second visit goes all the way: one of the two remaining tiles is stored, and the
        // first prize is handed out only now.
        Assert.Equal(8, Stored(play).Count);
        Assert.True(play.Settings.TutorialTilePrizeGiven);
    }

    [Fact]
    public void LeavingWhileAPrizeTileTurnsKeepsTheTileAndThePrize()
    {
        using var play = StartAt(Level, Range(8));
        UnlockPrizes(play);
        OpenAtTheTileOffer(play);
        var tile = Grid.Tiles[8];

        play.World.ClickWhenReady(Popup("RandomTileButton"));
        play.World.StepUntil(() => tile.ShowsBack);
        play.Game.SetState(StateType.Start, false);
        StepFor(play, 4f);
        play.World.WaitForWrites();

        // By the time the tile shows its back, both the tile and its prize are already settled, so
        // leaving loses neither. The turned tile and the zoom are only picture and must be back at
        // rest for the next visit.
        Assert.Equal(Range(9), Stored(play));
        Assert.Equal(1, play.Store.GetPrizeCount(tile.rewardDef!.ID));
        Assert.False(tile.ShowsBack);
        Assert.Equal(1f, BonusView.GameObject.Find("TileZoom")!.GetComponent<BonusViewZoom>()!.Zoom);
    }

    [Fact]
    public void TheTileBoosterOpensOnlyCoveredTilesForOnePickAndUsesOneBoosterHoweverOftenItIsPressed()
    {
        using var play = StartAt(Level, [0, 4]);
        OpenAtTheTileOffer(play);
        var owned = EconomyController.Instance.GetBoosterCount(BoosterType.SelectTile);
        Assert.True(owned > 0);
        var booster = Popup("BoosterSelectTile").GetComponent<BoosterButton>()!;

        // Two presses come before the first one's save has finished and a third comes after it.
        // All three together must cost one booster.
        booster.OnPress();
        booster.OnPress();
        play.World.WaitForWrites();
        booster.OnPress();
        play.World.WaitForWrites();
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.Bonus));

        Assert.Equal(owned - 1, EconomyController.Instance.GetBoosterCount(BoosterType.SelectTile));
        Assert.Equal([1, 2, 3, 5, 6, 7, 8], Grid.Tiles.Where(entry => entry.Value.button.Interactable).Select(entry => entry.Key));
        Assert.True(BonusView.GameObject.Find("SelectTileTextContainer")!.ActiveSelf);

        // Two tiles pressed one after the other, then the free draw: only the first press takes a tile.
        Grid.TilePressed(Grid.Tiles[3]);
        // These calls go to the grid directly and not through the buttons, so they arrive even
        // where a button would take no press. Tile 5 is still covered and tile 0 was off from the
        // start; neither may be taken, nor may the draw start.
        Grid.TilePressed(Grid.Tiles[5]);
        Grid.TilePressed(Grid.Tiles[0]);
        Grid.StartTileRandomSelection();
        play.AwaitBonusInput();
        // Long enough for a full shuffle and its blinks, so a draw started by mistake would show
        // up in the stored tiles.
        StepFor(play, 6f);

        Assert.Equal([0, 4, 3], Stored(play));
        Assert.False(BonusView.GameObject.Find("SelectTileTextContainer")!.ActiveSelf);
        Assert.All(Grid.Tiles.Values, tile => Assert.False(tile.button.Interactable));
        booster.OnPress();
        play.World.WaitForWrites();
        Assert.Equal(owned - 1, EconomyController.Instance.GetBoosterCount(BoosterType.SelectTile));
    }

    [Fact]
    public void ATileBoosterSpentOnAPickThatWasLeftOpensThePickOnTheNextVisitInsteadOfTheOffer()
    {
        using var play = StartAt(Level, [4]);
        OpenAtTheTileOffer(play);
        var owned = EconomyController.Instance.GetBoosterCount(BoosterType.SelectTile);
        Popup("BoosterSelectTile").GetComponent<BoosterButton>()!.OnPress();
        play.World.WaitForWrites();
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.Bonus));
        // Leaves after the booster is spent but before a tile is pressed, which is what makes the
        // level owe a pick.
        play.Game.SetState(StateType.Start, false);
        play.World.Step(10);
        // Kept on disk, so a pick left open by closing the game is not lost either.
        Assert.Equal(Level, SaveController.Load().OwedTilePickLevel);

        var states = new HashSet<StateType>();
        OpenBonusGame(play);
        play.World.StepUntil(() =>
        {
            states.Add(play.Game.GetCurrentState());
            return BonusView.inputHandler.IsInitialized;
        });
        // The input can be ready before a late offer appears, so the state is sampled once more
        // after another half second.
        play.World.Step(30);
        states.Add(play.Game.GetCurrentState());

        Assert.Equal([StateType.Bonus], states);
        Assert.Equal(owned - 1, EconomyController.Instance.GetBoosterCount(BoosterType.SelectTile));
        Assert.Equal(8, Grid.Tiles.Count(entry => entry.Value.button.Interactable));
        // Taking the pick settles the debt: the tile is added behind the earlier one and the saved
        // marker goes back to its empty value. Until then the visit costs no further booster.
        play.World.ClickWhenReady(Grid.Tiles[7].GameObject);
        play.AwaitBonusInput();
        Assert.Equal([4, 7], Stored(play));
        Assert.Equal(SaveSettings.NoOwedTilePick, SaveController.Load().OwedTilePickLevel);
    }

    [Fact]
    public void WithNoTileBoosterOwnedAWatchedAdvertOpensThePickAndTheButtonWaitsWhileTheAdvertPlays()
    {
        using var play = StartAt(Level, [4]);
        var economy = EconomyController.Instance;
        // Adding the negative of the owned count brings the boosters to exactly zero. The offer is
        // opened only once that has settled, so the button comes up in its advert form.
        economy.UpdateBoosterCount(nameof(BoosterType.SelectTile), -economy.GetBoosterCount(BoosterType.SelectTile));
        play.World.StepUntilSettled(() => economy.GetBoosterCount(BoosterType.SelectTile) == 0);
        OpenAtTheTileOffer(play);
        var booster = Popup("BoosterSelectTile");
        var press = booster.GetComponent<Brivel.Game.Ui.AnimatedButton>()!;
        var advert = booster.Find("AdElementsContainer")!;
        play.World.Step(2);
        Assert.True(advert.ActiveSelf);
        Assert.True(press.Interactable);

        play.World.ClickWhenReady(booster);
        var overlay = Brivel.Game.Services.App.Ads!.advertOverlay!;
        Assert.True(overlay.IsShowing);
        play.World.Step(2);
        // The advert is playing, so none is ready: the button shows it is waiting and takes no press.
        Assert.False(press.Interactable);
        Assert.True(advert.Find("AdLoadingText")!.ActiveSelf);
        // The advert is closed only after its countdown reports the reward, as the pick is opened
        // by an advert watched to its end.
        play.World.StepUntilSettled(() => overlay.countdownText.Text == "Reward earned!");
        play.World.ClickOn(overlay.GameObject.Find("AdvertCloseButton")!);
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.Bonus));

        // The advert opens the pick itself and does not pass through the booster count, which
        // stays at zero.
        Assert.Equal(0, economy.GetBoosterCount(BoosterType.SelectTile));
        Assert.Equal([0, 1, 2, 3, 5, 6, 7, 8], Grid.Tiles.Where(entry => entry.Value.button.Interactable).Select(entry => entry.Key));
    }

    [Fact]
    public void ATileThatIsNotOnTheGridIsNeverRecorded()
    {
        using var play = StartAt(Level, [4]);
        OpenAtTheTileOffer(play);
        // Built with index 0 under another parent while the grid's own tile 0 is still covered. A
        // lookup by index alone would accept it and store 0, so the grid has to tell the tile
        // itself apart.
        var stranger = BonusTile.Build(new Brivel.Engine.Scenes.GameObject("Elsewhere"), 0);

        Grid.RevealTile(stranger, null);
        play.World.WaitForWrites();

        Assert.Equal([4], Stored(play));
        Assert.Contains(play.World.LogLines.Messages, line => line == "DID NOT FIND TILE: Tile0");
    }

    /// <summary>
    /// Starting with 3 tiles off, the visit takes a fourth and the skip leaves the level where it
    /// was. With all 9 off, the skip moves on to the next level. Both cases count one skip and keep
    /// the removed tiles.
    /// </summary>
    [Theory]
    [InlineData(3, Level)]
    [InlineData(9, Level + 1)]
    public void SkippingGivesTheLevelUpOnlyWhenThePictureIsWhole(int removedBefore, int bonusIndexAfter)
    {
        using var play = StartAt(Level, Range(removedBefore));
        play.Settings.BonusBrivelIndex = Level;
        OpenBonusGame(play);
        if (removedBefore < 9) play.TakeARandomTile();
        play.AwaitBonusInput();
        // Read after this visit's tile has gone, so the comparison at the end shows that skipping
        // neither adds a tile nor puts one back.
        var removed = Stored(play);

        play.World.ClickWhenReady(BonusView.GameObject.Find("SkipButton")!);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.LevelSelection));
        play.World.WaitForWrites();

        Assert.Equal(bonusIndexAfter, play.Settings.BonusBrivelIndex);
        Assert.Equal(1, play.Levels.GetBonusLevelProgress(Level).timesSkipped);
        Assert.Equal(removed, Stored(play));
    }

    [Fact]
    public void AWholePictureOpensStraightToTheKeyboardWithItsSkipControl()
    {
        using var play = StartAt(Level, Range(9));
        var states = new HashSet<StateType>();
        OpenBonusGame(play);
        var handler = BonusView.inputHandler;
        play.World.StepUntil(() =>
        {
            states.Add(play.Game.GetCurrentState());
            return handler.IsInitialized;
        });
        // Another second of frames, so that an offer opening late would still be caught by the
        // sample after it.
        play.World.Step(60);
        states.Add(play.Game.GetCurrentState());

        Assert.Equal([StateType.Bonus], states);
        Assert.Contains(play.World.LogLines.Messages, line => line == "BonusBrivel: All tiles have been revealed!");
        Assert.True(handler.keyboardContainer!.ActiveInHierarchy);
        Assert.True(handler.rowContainer!.ActiveInHierarchy);
        Assert.True(BonusView.GameObject.Find("SkipButton")!.ActiveInHierarchy);
    }

    [Fact]
    public void UntilTheVisitsTileIsOffTheAnswerInputAndTheSkipControlStayHidden()
    {
        using var play = StartAt(Level, [1]);
        OpenBonusGame(play);
        var handler = BonusView.inputHandler;
        // Waits for both conditions, because the input can be set up while the offer is still
        // open. Being ready does not make it visible; taking the tile does.
        play.World.StepUntil(() => handler.IsInitialized && play.Game.IsEnabledState(StateType.BonusBoosterPopup));

        Assert.False(handler.keyboardContainer!.ActiveInHierarchy);
        Assert.False(handler.rowContainer!.ActiveInHierarchy);
        Assert.False(BonusView.GameObject.Find("SkipButton")!.ActiveInHierarchy);
        play.TakeARandomTile();
        Assert.True(handler.rowContainer.ActiveInHierarchy);
        Assert.True(BonusView.GameObject.Find("SkipButton")!.ActiveInHierarchy);
    }

    /// <summary>
    /// The configured tiles are 0, 2, 6 and 8. With 2 and 5 off before, those two keep their places
    /// at the front, 2 is not added twice, and 0, 6 and 8 follow.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 0, 2, 6, 8 })]
    [InlineData(new[] { 2, 5 }, new[] { 2, 5, 0, 6, 8 })]
    public void TheFirstLevelStartsWithTheConfiguredTilesMergedIntoThoseRemovedBefore(int[] before, int[] opened)
    {
        using var play = StartAt(0, before);
        OpenAtTheTileOffer(play);
        play.World.WaitForWrites();

        Assert.Equal(opened, Stored(play, 0));
        // The grid lists its tiles by index while the save keeps the order of removal, so the
        // expected tiles are sorted before the two are compared.
        Assert.Equal(opened.Order(), Grid.Tiles.Where(entry => !entry.Value.IsCovered).Select(entry => entry.Key));
    }

    [Fact]
    public void ASolvedStandardLevelLeadsThroughItsRewardsIntoThatLevelsBonusGame()
    {
        using var play = StartAt(0, []);
        play.SolveStandardIntoTheBonusGame();
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.BonusBoosterPopup));

        Assert.Equal("B000", BrivelQuestionController.Instance.TargetBrivelId);
        Assert.Equal("BONUS ONE", BrivelQuestionController.Instance.TargetBrivel);
        play.TakeARandomTile();
        play.LeaveTheBonusGameForTheMap();
        // The first level opens with its four configured tiles off, and the one drawn in this
        // visit makes five.
        Assert.Equal(5, Stored(play, 0).Count);
    }
}
