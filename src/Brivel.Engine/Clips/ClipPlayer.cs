using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Clips;

/// <summary>
/// Plays one clip: a clock the owner advances every frame, and drawing of any moment into a rectangle,
/// fitted with the clip's aspect kept and centred.
/// </summary>
public sealed class ClipPlayer
{
    public ClipPlayer(ClipDef? clip = null) => Clip = clip;

    public ClipDef? Clip { get; private set; }

    /// <summary>Seconds into the clip, always within 0 … duration.</summary>
    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>When off, playing stops on the last frame.</summary>
    public bool IsLooping { get; set; } = true;

    /// <summary>Changes the clip and rewinds; playing goes on if it was on.</summary>
    public void SetClip(ClipDef? clip)
    {
        Clip = clip;
        Time = 0f;
        IsPlaying &= clip is not null;
    }

    public void Play()
    {
        if (Clip is null) return;
        if (!IsLooping && Time >= Clip.Duration) Time = 0f;
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    public void Seek(float time) => Time = Clip is null ? 0f : Normalize(Clip, time);

    public void Advance(float deltaSeconds)
    {
        if (!IsPlaying || Clip is null) return;
        Time = Normalize(Clip, Time + deltaSeconds);
        if (!IsLooping && Time >= Clip.Duration) IsPlaying = false;
    }

    public void Render(IRenderer renderer, Rect area) => RenderFrame(renderer, area, Time);

    /// <summary>Draws the moment <paramref name="time"/> (wrapped into the clip when looping); nothing without a clip.</summary>
    public void RenderFrame(IRenderer renderer, Rect area, float time)
    {
        if (Clip is null) return;
        var clip = Clip;
        var frame = Fit(area);
        var t = Normalize(clip, time);
        renderer.PushClip(frame);
        renderer.PushTransform(frame.Position, 0f, new Vector2(frame.Width / ClipDef.SpaceWidth));
        var space = new Rect(0f, 0f, ClipDef.SpaceWidth, ClipDef.SpaceHeight);
        if (clip.Background.Top == clip.Background.Bottom) renderer.FillRect(space, clip.Background.Top);
        else renderer.FillRectGradient(space, clip.Background.Top, clip.Background.Bottom);
        foreach (var layer in clip.LayerSpan) layer.Render(renderer, t, clip.Duration, Color.White);
        renderer.PopTransform();
        renderer.PopClip();
    }

    /// <summary>The part of <paramref name="area"/> the clip covers: the largest centred rectangle of its aspect.</summary>
    public static Rect Fit(Rect area)
    {
        var scale = MathF.Min(area.Width / ClipDef.SpaceWidth, area.Height / ClipDef.SpaceHeight);
        var size = new Vector2(ClipDef.SpaceWidth, ClipDef.SpaceHeight) * scale;
        var corner = area.Center - size / 2f;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    private float Normalize(ClipDef clip, float time)
    {
        if (!IsLooping) return Math.Clamp(time, 0f, clip.Duration);
        var wrapped = time % clip.Duration;
        return wrapped < 0f ? wrapped + clip.Duration : wrapped;
    }
}
