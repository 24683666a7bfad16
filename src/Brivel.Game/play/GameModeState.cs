using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Ui;

namespace Brivel.Game.Play;

/// <summary>
/// A game mode's state, which its pause pop-up covers without ending it. Entering sets the game up
/// (<see cref="OpenGame"/>) and exiting ends it (<see cref="CloseGame"/>), except on the way to and back from the
/// pause: then the game stays set up and on screen under the pop-up, with its input held, and the player carries on
/// where they were. Leaving the pause for anything but the game closes the game then.
/// </summary>
public abstract class GameModeState(StateType stateType, params State[] children) : State(stateType, children)
{
    /// <summary>Whether the game view took input when the pause came over it.</summary>
    private bool inputBeforePause;

    /// <summary>The question controller this game takes its brivels from, listened to while the game is open.</summary>
    private BrivelQuestionController? question;

    /// <summary>Back is the pause control, so it pauses only while the game takes input, as the control does.</summary>
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        BackKey.Press(StateType, "PauseButton");
    }

    /// <summary>The game's set-up steps, after its view is shown.</summary>
    protected abstract void OpenGame();

    /// <summary>The game's exit steps, after its view is hidden.</summary>
    protected abstract void CloseGame();

    public sealed override void OnStateEnter()
    {
        if (Manager?.EnabledState is PauseState pause && pause.PausedGame == this)
        {
            View?.ToggleInput(inputBeforePause);
            return;
        }
        base.OnStateEnter();
        OpenGame();
    }

    public sealed override void OnStateExit()
    {
        if (Manager?.NextState is PauseState)
        {
            var view = View;
            inputBeforePause = view?.IsInputEnabled ?? true;
            view?.ToggleInput(false);
            return;
        }
        Close();
    }

    /// <summary>The pause was left for somewhere else: the game under it ends now.</summary>
    internal void CloseUnderPause()
    {
        View?.ToggleInput(inputBeforePause);
        Close();
    }

    private void Close()
    {
        base.OnStateExit();
        if (question is not null) question.OnBrivelChanged -= PlayClip;
        question = null;
        CloseGame();
    }

    /// <summary>Chooses this game's brivel; every brivel announced while the game is open has its clip played.</summary>
    protected BrivelQuestionController StartQuestion(BrivelType type)
    {
        question = BrivelQuestionController.Instance;
        question.OnBrivelChanged += PlayClip;
        question.Initialize(type);
        return question;
    }

    private static void PlayClip(string id)
    {
        Log.Info("OnBrivelChanged: " + id);
        VideoPlayerController.Instance.PlayVideo(id);
    }

    private ViewBehaviour? View => ViewController.Instance.GetViewByStateType(StateType);
}
