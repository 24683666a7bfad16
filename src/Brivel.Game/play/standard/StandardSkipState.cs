using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;

namespace Brivel.Game.Play.Standard;

/// <summary>A skipped standard brivel: it counts as skipped, the sequence moves on and the streak ends.</summary>
public sealed class StandardSkipState(StateType stateType, params State[] children) : State(stateType, children)
{
    /// <summary>Back is the map control; the outcome was recorded on entering, so leaving records nothing more.</summary>
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        BackKey.Press(StateType, "MapButton");
    }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        StandardBookkeeping.RecordUnsolved(GameController.Instance.SaveSettings.StandardBrivelIndex);
        AudioController.Instance.PlayMusic(MusicType.Menu, false);
        AudioController.Instance.PlaySound(SoundType.LevelSkip, 1f);
        VideoPlayerController.Instance.StopVideo();
    }
}
