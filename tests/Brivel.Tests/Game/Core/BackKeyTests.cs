using Brivel.Engine.Input;
using Brivel.Engine.Scenes;
using Brivel.Game.Accounts;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Play.Standard;
using Brivel.Game.Services;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Accounts.Fixtures;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Core.Fixtures;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Core;

/// <summary>The back key (Escape) on every screen and pop-up of the running game.</summary>
public sealed class BackKeyTests
{
    /// <summary>Long enough for a screen's opening fades and pops to end, so its controls can be pressed.</summary>
    private const int RestFrames = 150;

    private static GameController Game => GameController.Instance;

    /// <summary>The way into each state from the map, and where the back key leads from there.</summary>
    public static TheoryData<StateType[], StateType> Rules => new()
    {
        // The map is where every way back ends.
        { [StateType.Start], StateType.Start },
        { [StateType.LevelSelection], StateType.Start },
        { [StateType.SpeedLevelSelection], StateType.Start },
        { [StateType.RandomLevelSelection], StateType.Start },
        { [StateType.LevelSelection, StateType.LevelSelectionShopPopup], StateType.LevelSelection },
        { [StateType.EventPopup], StateType.Start },
        { [StateType.Debug], StateType.Start },
        { [StateType.Settings], StateType.Start },
        { [StateType.Settings, StateType.SignOutPopup], StateType.Settings },
        { [StateType.Settings, StateType.DeleteUserPopup], StateType.Settings },
        // A game opens its pause, and the pause goes back to the game.
        { [StateType.Standard], StateType.Pause },
        { [StateType.Speed], StateType.Pause },
        { [StateType.Standard, StateType.Pause], StateType.Standard },
        { [StateType.Speed, StateType.Pause], StateType.Speed },
        // The bonus game opens on its tile offer, which is its next step, not a pop-up to leave.
        { [StateType.Bonus, StateType.BonusBoosterPopup], StateType.BonusBoosterPopup },
        { [StateType.Bonus, StateType.BonusBoosterPopup, StateType.Bonus], StateType.Pause },
        { [StateType.Bonus, StateType.BonusPrizePopup], StateType.Bonus },
        // A reward screen moves on to the reward sequence; an outcome screen goes to the map.
        { [StateType.Reward], StateType.RewardDisplay },
        { [StateType.SpeedReward], StateType.RewardDisplay },
        { [StateType.BonusReward], StateType.RewardDisplay },
        { [StateType.StandardLose], StateType.Start },
        { [StateType.StandardSkip], StateType.Start },
        { [StateType.SpeedLose], StateType.Start },
        { [StateType.SpeedSkip], StateType.Start },
        { [StateType.BonusLose], StateType.Start },
        // The screens of their own go to the map, their pop-ups back to them.
        { [StateType.Shop], StateType.Start },
        { [StateType.Shop, StateType.ShopPopup], StateType.Shop },
        { [StateType.Collection], StateType.Start },
        { [StateType.Collection, StateType.CollectionPopup], StateType.Collection },
        { [StateType.Collection, StateType.ConfirmTradePopup], StateType.Collection },
        { [StateType.Collection, StateType.CollectionEventShopPopup], StateType.Collection },
        { [StateType.CardCollection], StateType.Start },
        { [StateType.CardCollection, StateType.CardCollectionPopup], StateType.CardCollection },
        { [StateType.Statistics], StateType.Start },
        { [StateType.Challenge], StateType.Start },
        { [StateType.Challenge, StateType.ChallengeRewardPopup], StateType.Challenge },
    };

    /// <summary>
    /// States the table leaves to the cases below or that a player cannot press back on: the start-up, the camera's
    /// move, the reward sequences (played through) and the bonus skip, which moves on by itself.
    /// </summary>
    private static readonly StateType[] CoveredApart =
    [
        StateType.Root, StateType.Loading, StateType.CameraTransition, StateType.RewardDisplay, StateType.BonusRewardDisplay,
        StateType.BonusSkip,
    ];

    [Theory]
    [MemberData(nameof(Rules))]
    public void TheBackKeyLeadsWhereEachScreensRuleSays(StateType[] path, StateType expected)
    {
        using var world = new TestWorld().StartAtMap();
        OpenFromTheMap(world, path);
        Assert.Equal(path[^1], Game.GetCurrentState());

        PressBack(world);
        world.Step(RestFrames);

        Assert.Equal(expected, Game.GetCurrentState());
    }

    [Fact]
    public void EveryStateOfTheTreeHasItsBackRuleTried()
    {
        var tried = Rules.Select(row => ((StateType[])row[0])[^1]).Concat(CoveredApart).ToHashSet();

        Assert.Equal([], StatesOf(StateTree.Create()).Except(tried));
    }

    private static IEnumerable<StateType> StatesOf(State node) => node.Children.SelectMany(StatesOf).Prepend(node.StateType);

    [Fact]
    public void TheBonusSkipMovesOnToTheLevelPopupByItselfWhateverTheBackKeySays()
    {
        using var world = new TestWorld().StartAtMap();
        Game.SetState(StateType.BonusSkip, false);
        world.Step();

        PressBack(world);
        var passed = StatesUntilRest(world);

        Assert.Equal(StateType.LevelSelection, Game.GetCurrentState());
        Assert.DoesNotContain(StateType.Start, passed);
    }

    /// <summary>
    /// Two presses in a row are two steps back and no more: a level pop-up closes to the map without the map
    /// leaving and coming back through the camera, and a second press on the map does nothing; a settings pop-up
    /// closes to the settings, and the second press closes those.
    /// </summary>
    [Theory]
    [InlineData(new[] { StateType.LevelSelection }, StateType.Start)]
    [InlineData(new[] { StateType.Settings, StateType.SignOutPopup }, StateType.Start)]
    public void TwoFastPressesOnAPopupGoBackOneStepEach(StateType[] path, StateType expected)
    {
        using var world = new TestWorld().StartAtMap();
        OpenFromTheMap(world, path);

        PressBack(world);
        PressBack(world);
        var passed = StatesUntilRest(world);

        Assert.Equal(expected, Game.GetCurrentState());
        Assert.DoesNotContain(StateType.CameraTransition, passed);
    }

    [Fact]
    public void TheBackKeyWaitsWhileAnAccountOperationRunsThenCancelsThePopup()
    {
        using var world = new TestWorld().StartAtMapWithData();
        OpenFromTheMap(world, StateType.Settings, StateType.SignOutPopup);
        var popup = ViewController.Instance.GetView<AccountConfirmView>(StateType.SignOutPopup)!;
        var held = new GameObject("HeldSignOut").AddComponent(new HeldAccountAction());
        popup.action = held;
        held.DoAction();

        PressBack(world);
        world.Step(RestFrames);
        Assert.Equal(StateType.SignOutPopup, Game.GetCurrentState());

        held.Finish(AccountResult.Done);
        world.StepUntilSettled(() => !held.IsBusy);
        world.Step();
        PressBack(world);
        world.Step(RestFrames);
        Assert.Equal(StateType.Settings, Game.GetCurrentState());
    }

    /// <summary>An open account form closes first, keeping the settings; the next press closes the settings.</summary>
    [Fact]
    public void TheBackKeyClosesAnOpenAccountFormBeforeTheSettings()
    {
        using var world = new TestWorld().StartAtMap();
        OpenFromTheMap(world, StateType.Settings);
        var settings = ViewController.Instance.GetView<SettingsView>(StateType.Settings)!;
        settings.linkForm.Open();
        world.Step(RestFrames);

        PressBack(world);
        world.Step(RestFrames);
        Assert.Equal((StateType.Settings, null), (Game.GetCurrentState(), settings.OpenForm));

        PressBack(world);
        world.Step(RestFrames);
        Assert.Equal(StateType.Start, Game.GetCurrentState());
    }

    [Fact]
    public void BackOnThePauseResumesTheGameWithTheTypedLettersKept()
    {
        using var play = new PlayWorld(["BREAK THE ICE"]);
        play.SetNewStandardSelection(false);
        var handler = play.EnterStandardFromTheMap();
        play.TypeAnswer(handler, count: 3);
        play.World.Step(RestFrames);

        PressBack(play.World);
        play.World.Step(RestFrames);
        Assert.Equal(StateType.Pause, play.Game.GetCurrentState());
        Assert.True(GameController.IsGamePaused());

        PressBack(play.World);
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.Standard));
        play.World.Step(30);

        Assert.False(GameController.IsGamePaused());
        Assert.Equal("BRE", string.Concat(handler.Letters.Take(3).Select(slot => slot.GetLetter())));
        Assert.Same(handler.Letters[3], handler.CurrentLetter);
        Assert.Single(play.Announced);
    }

    /// <summary>An advert over the game takes the back key as its close control; the game under it opens no pause.</summary>
    [Fact]
    public void BackOnAnAdvertClosesItAndNothingUnderIt()
    {
        using var world = new TestWorld().StartAtMap();
        OpenFromTheMap(world, StateType.Standard);
        var advert = App.Ads!.advertOverlay!;
        var closings = new List<bool>();
        advert.Play(closings.Add);

        PressBack(world);
        world.Step(RestFrames);

        Assert.Equal([false], closings);
        Assert.False(advert.IsShowing);
        Assert.Equal(StateType.Standard, Game.GetCurrentState());
    }

    /// <summary>
    /// After a correct answer the game moves on to its reward by itself and takes no input, so the back key opens no
    /// pause over it.
    /// </summary>
    [Fact]
    public void BackAfterACorrectAnswerOpensNoPause()
    {
        using var play = new PlayWorld(["BREAK THE ICE"]);
        play.SetNewStandardSelection(false);
        var handler = play.EnterStandardFromTheMap();

        play.TypeAnswer(handler);
        play.World.StepUntil(() => !StandardControl("PauseButton").IsInteractable);
        PressBack(play.World);
        var passed = StatesUntil(play.World, () => play.Game.IsEnabledState(StateType.Reward));

        Assert.DoesNotContain(StateType.Pause, passed);
    }

    /// <summary>
    /// Escape pressed every frame through a solved level's rewards: the reward screen waits for its continue control,
    /// the sequence shows every one of its steps in order, one a press, and the coins are the level's reward, paid once.
    /// </summary>
    [Fact]
    public void BackThroughARewardSequenceShowsEveryRewardAndPaysItOnce()
    {
        using var play = new PlayWorld(["BREAK THE ICE"]);
        play.SetNewStandardSelection(false);
        var coinsBefore = play.Store.LoadCurrencyData(nameof(CurrencyID.Coin));
        var handler = play.EnterStandardFromTheMap();
        play.TypeAnswer(handler);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        var continueButton = ViewController.Instance.GetView<RewardView>(StateType.Reward)!.continueButton;

        PressBack(play.World);
        Assert.Equal(StateType.Reward, play.Game.GetCurrentState());
        play.World.StepUntil(() => continueButton.GameObject.ActiveInHierarchy && continueButton.IsInteractable);

        var rewards = RewardController.Instance;
        var display = ViewController.Instance.GetView<RewardDisplayView>(StateType.RewardDisplay)!;
        var claim = display.GameObject.Find("ClaimButton")!;
        // Each step shown, and whether its claim control had come up before the sequence moved past it.
        var shown = new List<(RewardStep Step, bool Claimable)>();
        play.World.StepUntilSettled(() =>
        {
            if (play.Game.IsEnabledState(StateType.RewardDisplay) && display.ShownStep is { } step)
            {
                if (shown.Count == 0 || !ReferenceEquals(shown[^1].Step, step)) shown.Add((step, false));
                if (claim.ActiveInHierarchy) shown[^1] = (step, true);
            }
            if (play.World.Input.IsIdle) play.World.Input.PressKey(Key.Escape);
            return play.Game.IsEnteredInHierarchy(StateType.Bonus);
        });

        Assert.NotEmpty(shown);
        Assert.Equal(rewards.Steps, shown.Select(entry => entry.Step));
        Assert.All(shown, entry => Assert.True(entry.Claimable, $"{entry.Step.Kind} was passed before it could be claimed"));
        Assert.Equal(coinsBefore + EconomyController.Instance.standardReward, play.Store.LoadCurrencyData(nameof(CurrencyID.Coin)));
    }

    private static AnimatedButton StandardControl(string name) =>
        ViewController.Instance.GetView<StandardGameView>(StateType.Standard)!.GameObject.Find(name)!.GetComponent<AnimatedButton>()!;

    /// <summary>Switches through the states in turn, each left to come to rest.</summary>
    private static void OpenFromTheMap(TestWorld world, params StateType[] path)
    {
        foreach (var state in path)
        {
            Game.SetState(state, false);
            world.Step(RestFrames);
        }
    }

    private static void PressBack(TestWorld world)
    {
        world.Input.PressKey(Key.Escape);
        world.Step();
    }

    /// <summary>Plays until the screen rests and returns every state enabled on the way.</summary>
    private static List<StateType> StatesUntilRest(TestWorld world)
    {
        var frames = 0;
        return StatesUntil(world, () => ++frames >= RestFrames);
    }

    private static List<StateType> StatesUntil(TestWorld world, Func<bool> done)
    {
        var passed = new List<StateType>();
        world.StepUntilSettled(() =>
        {
            passed.Add(Game.GetCurrentState());
            return done();
        });
        return passed;
    }
}
