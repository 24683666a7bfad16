using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Play;
using Brivel.Game.Play.Keyboard;
using Brivel.Game.Play.Standard;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Backend;

namespace Brivel.Tests.Game.Play.Fixtures;

/// <summary>A standard game played as a player plays it, every control pressed through the pointer.</summary>
public static class StandardGameSteps
{
    /// <summary>
    /// From the map: the play control, then the start control of the level pop-up it opened (the replay level's once
    /// every bonus level is passed); plays until the brivel is set up.
    /// </summary>
    public static BrivelInputHandler EnterStandardFromTheMap(this PlayWorld play)
    {
        play.World.ClickWhenReady(View<StartView>(StateType.Start).Find("PlayButton")!);
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.LevelSelection) || play.Game.IsEnabledState(StateType.RandomLevelSelection));
        play.World.ClickWhenReady(View<LevelSelectionView>(play.Game.GetCurrentState()).Find("StartLevelButton")!);
        return AwaitBrivel(play);
    }

    /// <summary>Plays until the standard game's brivel is set up and returns its input handler.</summary>
    public static BrivelInputHandler AwaitBrivel(this PlayWorld play)
    {
        var handler = ViewController.Instance.GetView<StandardGameView>(StateType.Standard)!.inputHandler;
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Standard) && handler.IsInitialized);
        return handler;
    }

    /// <summary>
    /// Presses the buzzer to bring the keyboard up if it is still down, then the on-screen key of each answer letter
    /// from <paramref name="from"/> on (all that are left, or <paramref name="count"/> of them), in order; pre-filled
    /// words are skipped by the caret.
    /// </summary>
    public static void TypeAnswer(this PlayWorld play, BrivelInputHandler handler, int from = 0, int count = int.MaxValue)
    {
        if (handler.buzzerContainer!.ActiveInHierarchy) play.World.ClickWhenReady(handler.buzzerContainer.GetComponentInChildren<Button>()!);
        var keys = handler.keyboardContainer!.GetComponentsInChildren<KeyboardButton>();
        foreach (var letter in handler.Letters.Skip(from).Take(count).Select(slot => slot.TargetLetter).ToList())
            play.World.ClickWhenReady(keys.Single(key => key.Label == letter && !key.deleteKey && !key.submitKey));
    }

    /// <summary>From the reward screen: its continue control, then each claim of the reward display, until the level's bonus game is up.</summary>
    public static void ClaimRewardsIntoTheBonusGame(this PlayWorld play) =>
        play.ClaimRewards(StateType.Reward, () => play.Game.IsEnteredInHierarchy(StateType.Bonus));

    /// <summary>
    /// From a reward screen: its continue control, then each claim of the reward display, until <paramref name="done"/>
    /// holds.
    /// </summary>
    public static void ClaimRewards(this PlayWorld play, StateType rewardState, Func<bool> done)
    {
        play.World.ClickWhenReady(ViewController.Instance.GetView<RewardView>(rewardState)!.continueButton);
        var claim = ViewController.Instance.GetView<RewardDisplayView>(StateType.RewardDisplay)!.GameObject.Find("ClaimButton")!;
        // The display moves through its screens; each shows the claim control once its coins have counted up.
        play.World.StepUntilSettled(() =>
        {
            if (play.World.Input.IsIdle && play.World.World.Ui.TryGetPressPoint(claim, out _, out _)) play.World.Input.ClickOn(claim);
            return done();
        });
    }

    private static GameObject View<TView>(StateType state) where TView : ViewBehaviour =>
        ViewController.Instance.GetView<TView>(state)!.GameObject;
}
