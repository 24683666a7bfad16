using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Play;
using Brivel.Game.Play.Bonus;
using Brivel.Tests.Game.Backend;

namespace Brivel.Tests.Game.Play.Fixtures;

/// <summary>The bonus game played as a player plays it, every control pressed through the pointer.</summary>
public static class BonusGameSteps
{
    public static BonusBrivelController Grid => BonusBrivelController.Instance;

    public static BonusGameView BonusView => ViewController.Instance.GetView<BonusGameView>(StateType.Bonus)!;

    /// <summary>A standard level from the map solved and its rewards claimed, into the level's bonus game.</summary>
    public static void SolveStandardIntoTheBonusGame(this PlayWorld play)
    {
        play.TypeAnswer(play.EnterStandardFromTheMap());
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Reward));
        play.ClaimRewardsIntoTheBonusGame();
    }

    /// <summary>The offer's free choice, then play until the tile is off and the answer input is up.</summary>
    public static void TakeARandomTile(this PlayWorld play)
    {
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.BonusBoosterPopup));
        play.World.ClickWhenReady(Popup("RandomTileButton"));
        play.AwaitBonusInput();
    }

    /// <summary>Plays until this visit's tile is off (or none was due) and the bonus answer rows are built and shown.</summary>
    public static BrivelInputHandler AwaitBonusInput(this PlayWorld play)
    {
        var handler = BonusView.inputHandler;
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.Bonus) && Grid.IsInputDue && handler.IsInitialized
            && handler.keyboardContainer!.ActiveInHierarchy, 1200);
        return handler;
    }

    /// <summary>With the keyboard up: the pause control, then the pause screen's way to the map.</summary>
    public static void LeaveTheBonusGameForTheMap(this PlayWorld play)
    {
        play.World.ClickWhenReady(BonusView.GameObject.Find("PauseButton")!);
        play.World.StepUntil(() => play.Game.IsEnabledState(StateType.Pause));
        play.World.ClickWhenReady(ViewController.Instance.GetView<PauseView>(StateType.Pause)!.GameObject.Find("MapButton")!);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Start));
    }

    public static GameObject Popup(string name) =>
        ViewController.Instance.GetView<BonusBoosterPopupView>(StateType.BonusBoosterPopup)!.GameObject.Find(name)!;
}
