using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;

namespace Brivel.Game.Play.Standard;

/// <summary>A standard brivel given up: it counts as skipped, the sequence moves on and the streak ends.</summary>
public sealed class StandardLoseState(StateType stateType, params State[] children) : State(stateType, children)
{
    /// <summary>Back is the map control; the outcome was recorded on entering, so leaving records nothing more.</summary>
    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        BackKey.Press(StateType, "MapButton");
    }

    public override void OnStateEnter()
    {
        // Reported and recorded before the screen appears, with the position the player was on.
        var settings = GameController.Instance.SaveSettings;
        StandardBookkeeping.RecordUnsolved(settings.IsRandomLevelSelected ? settings.RandomBrivelIndex : settings.StandardBrivelIndex);
        base.OnStateEnter();
        AudioController.Instance.PlayMusic(MusicType.Menu, false);
        VideoPlayerController.Instance.StopVideo();
    }
}
