using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// Moves the bonus screen's picture. The screen layer is drawn without the camera (only the world layer follows
/// it), so the close-up of a tile is made in the view: this node, which holds the picture, its grid and the prompt
/// under it, scales up about the tile and slides so the tile comes to the middle of the screen. While the answer
/// input is hidden the picture rests in the middle of the free screen, and it rises to the top as the keyboard comes.
/// </summary>
public sealed class BonusViewZoom : Behaviour
{
    /// <summary>Where on the canvas a zoomed tile comes to rest.</summary>
    public Vector2 focus = new(DesignCanvas.Width / 2f, DesignCanvas.Height * 0.42f);

    /// <summary>The picture's frame, and the lowest point of the screen the centred picture and its prompt may take.</summary>
    public GameObject? frame;
    public float freeTop;
    public float freeBottom = DesignCanvas.Height;

    /// <summary>What hangs under the frame and is centred with it (the prompt).</summary>
    public float hangingBelow;

    private Tween? moving;
    private bool centred;
    private bool zoomed;

    /// <summary>How far the view is zoomed in: 1 is the whole screen.</summary>
    public float Zoom => GameObject.Rect.LocalScale.X;

    /// <summary>The picture rests in the middle of the free screen, or at the top where the answer rows leave it room.</summary>
    public void Centre(bool inMiddle, float duration)
    {
        centred = inMiddle;
        if (!zoomed) Glide(Vector2.One, RestOffset(), duration);
    }

    /// <summary>Closes in on the target by <paramref name="zoom"/> over <paramref name="duration"/> seconds of game time.</summary>
    public void ZoomTo(GameObject target, float zoom, float duration)
    {
        var rest = RestOffset();
        Glide(Vector2.One, rest, 0f);
        zoomed = true;
        var pivot = Pivot();
        // A point x of the unmoved node lands on pivot + offset + (x - pivot) * zoom: choose the offset that puts the target on the focus.
        var atRest = target.Rect.WorldRect.Center - rest;
        Glide(new Vector2(zoom, zoom), focus - pivot - (atRest - pivot) * zoom, duration);
    }

    /// <summary>Back to the whole screen; at once when <paramref name="duration"/> is 0.</summary>
    public void Return(float duration)
    {
        zoomed = false;
        Glide(Vector2.One, RestOffset(), duration);
    }

    /// <summary>A centred picture follows its frame as the frame fits itself to the screen.</summary>
    protected override void Update()
    {
        if (!centred || zoomed || moving is { IsAlive: true }) return;
        GameObject.Rect.AnchoredPosition = RestOffset();
    }

    private Vector2 Pivot()
    {
        var rect = GameObject.Rect;
        var local = rect.LocalRect;
        return local.Position + rect.Pivot * local.Size - rect.AnchoredPosition;
    }

    /// <summary>How far down the centred picture sits: its frame and what hangs under it, in the middle of the free screen.</summary>
    private Vector2 RestOffset()
    {
        if (!centred || frame is null) return Vector2.Zero;
        // The frame's own rect moves with this node's offset but not with its scale.
        var local = frame.Rect.LocalRect;
        var top = local.Y - GameObject.Rect.AnchoredPosition.Y;
        return new Vector2(0f, MathF.Max(0f, (freeTop + freeBottom - local.Height - hangingBelow) / 2f - top));
    }

    private void Glide(Vector2 scale, Vector2 offset, float duration)
    {
        moving?.Kill();
        moving = null;
        var rect = GameObject.Rect;
        if (duration <= 0f)
        {
            rect.LocalScale = scale;
            rect.AnchoredPosition = offset;
            return;
        }
        var (fromScale, fromOffset) = (rect.LocalScale, rect.AnchoredPosition);
        var progress = 0f;
        moving = World.Current.Tweens.To(() => progress, t =>
        {
            progress = t;
            rect.LocalScale = Vector2.Lerp(fromScale, scale, t);
            rect.AnchoredPosition = Vector2.Lerp(fromOffset, offset, t);
        }, 1f, duration).SetEase(Ease.InOutQuad);
    }
}
