using System.Globalization;
using Brivel.Engine.Clips;
using Brivel.Engine.Logging;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Services;

namespace Brivel.Game.Play.Brivels;

/// <summary>
/// Plays the brivel's clip above the answer rows. The views show <see cref="videoPlayer"/> with a
/// <see cref="ClipGraphic"/>, which advances it while it is on screen.
/// </summary>
public sealed class VideoPlayerController : ControllerBehaviour<VideoPlayerController>
{
    public const string ClipFolder = "Clips";

    public ClipPlayer videoPlayer = new();
    public Label? debugText;

    private ClipLibrary? clips;

    public bool IsPlaying => videoPlayer.IsPlaying;

    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>Plays the clip of a brivel, or its quality override while the video-quality test is on.</summary>
    public void PlayVideo(string id)
    {
        if (BrivelProvider.Instance.GetBrivelDef(id) is not { } def)
        {
            AnalyticsManager.Instance.SendErrorEvent(ErrorSeverity.Error, "PlayVideo(), Brivel def not found with id: " + id);
            Log.Error("Brivel def not found with id: " + id);
            return;
        }
        var settings = GameController.Instance.GameSettings;
        if (settings is { EnableQualityTest: true })
        {
            var quality = def.GetVideoQualityOverride(settings.QualityTestLevel);
            var shown = quality.Description + " (Q: " + settings.QualityTestLevel.ToString(CultureInfo.InvariantCulture) + ")";
            if (debugText is not null) debugText.Text = shown;
            Log.Warning("Playing video with quality override: " + shown);
            SetVideoClip(quality.VideoClip);
            return;
        }
        SetVideoClip(def.Video);
    }

    /// <summary>Starts the named clip from its beginning; a name the clips do not hold is logged and shows nothing.</summary>
    public void SetVideoClip(string clipName)
    {
        videoPlayer.SetClip(FindClip(clipName));
        videoPlayer.Play();
    }

    /// <summary>The named clip; a name the clips do not hold is logged and gives none.</summary>
    public ClipDef? FindClip(string clipName)
    {
        var clip = Clips().Find(clipName);
        if (clip is null) Log.Error("No clip named: " + clipName);
        return clip;
    }

    public void StopVideo() => videoPlayer.Stop();

    /// <summary>The map stops the clip when it is shown again.</summary>
    public void Stop() => StopVideo();

    /// <summary>The clips load on first use; a broken clip file is logged and leaves no clips to play.</summary>
    private ClipLibrary Clips()
    {
        if (clips is not null) return clips;
        try
        {
            clips = ClipLibrary.LoadFolder(GameEnvironment.Current.Content.FolderPath(ClipFolder));
        }
        catch (Exception exception) when (exception is ClipFormatException or IOException)
        {
            Log.Error("ERROR: " + exception.Message);
            clips = new ClipLibrary([]);
        }
        return clips;
    }
}
