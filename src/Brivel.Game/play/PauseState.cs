using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>
/// The pause pop-up over the game it paused. Entering it does not pause (the pause button's action does); every way
/// out of it lets game time run again, so no exit can leave the game frozen. Back to the game carries on with it;
/// anywhere else ends that game first.
/// </summary>
public sealed class PauseState(StateType stateType, params State[] children) : State(stateType, children)
{
    /// <summary>The game under the pop-up: the game mode the pause was opened from, if any.</summary>
    public GameModeState? PausedGame { get; private set; }

    /// <summary>Where resuming goes: the paused game, or the map when the pause covers none.</summary>
    public StateType ResumeState => PausedGame?.StateType ?? StateType.Start;

    /// <summary>Where giving up goes: the paused game's lose screen, or the map when the pause covers no game.</summary>
    public StateType GiveUpState => PausedGame?.StateType switch
    {
        StateType.Standard => StateType.StandardLose,
        StateType.Speed => StateType.SpeedLose,
        StateType.Bonus => StateType.BonusLose,
        _ => StateType.Start,
    };

    /// <summary>Back is the resume control: the game carries on where it was.</summary>
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        BackKey.Press(StateType, "ResumeButton");
    }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        PausedGame = null;
        for (var node = Manager?.EnabledState; node is not null; node = node.Parent)
        {
            if (node is not GameModeState game) continue;
            PausedGame = game;
            break;
        }
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        GameController.UnpauseGame();
        var game = PausedGame;
        if (game is null || IsInBranch(Manager?.NextState, game)) return;
        PausedGame = null;
        game.CloseUnderPause();
    }

    private static bool IsInBranch(State? node, State branch)
    {
        for (; node is not null; node = node.Parent)
            if (node == branch) return true;
        return false;
    }
}
