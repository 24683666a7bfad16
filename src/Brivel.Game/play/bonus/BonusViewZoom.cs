using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// The bonus screen's close-up of one tile. The screen layer is drawn without the camera (only the world layer
/// follows it), so the close-up is made in the view: this node, which holds the picture and its grid, scales up
/// about the tile and slides so the tile comes to the middle of the screen.
/// </summary>
public sealed class BonusViewZoom : Behaviour
{
    /// <summary>Where on the canvas a zoomed tile comes to rest.</summary>
    public Vector2 focus = new(DesignCanvas.Width / 2f, DesignCanvas.Height * 0.42f);

    private Tween? moving;

    /// <summary>How far the view is zoomed in: 1 is the whole screen.</summary>
    public float Zoom => GameObject.Rect.LocalScale.X;

    /// <summary>Closes in on the target by <paramref name="zoom"/> over <paramref name="duration"/> seconds of game time.</summary>
    public void ZoomTo(GameObject target, float zoom, float duration)
    {
        Return(0f);
        var rect = GameObject.Rect;
        var pivot = rect.LocalRect.Position + rect.Pivot * rect.LocalRect.Size;
        var centre = target.Rect.WorldRect.Center;
        // A point x of the node lands on pivot + offset + (x - pivot) * zoom: choose the offset that puts the target on the focus.
        var offset = focus - pivot - (centre - pivot) * zoom;
        Glide(new Vector2(zoom, zoom), offset, duration);
    }

    /// <summary>Back to the whole screen; at once when <paramref name="duration"/> is 0.</summary>
    public void Return(float duration) => Glide(Vector2.One, Vector2.Zero, duration);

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
