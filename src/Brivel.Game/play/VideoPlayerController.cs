using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>Plays the brivel's clip above the answer rows.</summary>
public sealed class VideoPlayerController : ControllerBehaviour<VideoPlayerController>
{
    public bool IsPlaying { get; private set; }

    public void Stop() => IsPlaying = false;

    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }
}
