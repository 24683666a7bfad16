using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;

namespace Brivel.Engine.Ui;

/// <summary>
/// A scroll view: its content moves inside the viewport (this object, usually with a <see cref="RectMask"/>)
/// by dragging, with the wheel, or from code. Content stays within its bounds; a released drag glides on
/// and slows down.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler, IScrollHandler
{
    public RectTransform? content;
    public bool horizontal;
    public bool vertical = true;

    /// <summary>The share of the glide speed kept after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per notch of the wheel.</summary>
    public float wheelStep = 120f;

    private Vector2 velocity;
    private bool dragging;

    public bool IsDragging => dragging;

    public Vector2 Velocity => velocity;

    /// <summary>How far the content can move on each axis (zero when it fits the viewport).</summary>
    public Vector2 ScrollRange
    {
        get
        {
            if (content is null) return Vector2.Zero;
            return Vector2.Max(Vector2.Zero, content.LocalRect.Size - Rect.LocalRect.Size);
        }
    }

    /// <summary>0 at the top (or left), 1 at the bottom (or right), for each axis that can move.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            var offset = Offset;
            return new Vector2(range.X > 0 ? offset.X / range.X : 0f, range.Y > 0 ? offset.Y / range.Y : 0f);
        }
        set => Offset = value * ScrollRange;
    }

    /// <summary>How far the content has been moved from its start, clamped to the scroll range.</summary>
    public Vector2 Offset
    {
        get => content is null ? Vector2.Zero : -content.AnchoredPosition;
        set
        {
            if (content is null) return;
            var clamped = Vector2.Clamp(value, Vector2.Zero, ScrollRange);
            var current = -content.AnchoredPosition;
            content.AnchoredPosition = -new Vector2(horizontal ? clamped.X : current.X, vertical ? clamped.Y : current.Y);
        }
    }

    /// <summary>Scrolls so that a child of the content is centred in the viewport, as far as the bounds allow.</summary>
    public void CenterOn(RectTransform target)
    {
        if (content is null) return;
        // Rects below one canvas share one unscaled frame, so the difference is the target's place in the content.
        var inContent = target.LocalRect.Center - content.LocalRect.Position;
        velocity = Vector2.Zero;
        Offset = inContent - Rect.LocalRect.Size / 2f;
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag()
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(Vector2 delta)
    {
        var move = Axes(delta);
        Offset -= move;
        var deltaTime = World.Current.Time.UnscaledDeltaTime;
        if (deltaTime > 0f) velocity = Vector2.Lerp(velocity, -move / deltaTime, 0.5f);
    }

    public void OnEndDrag() => dragging = false;

    public void OnScroll(float delta)
    {
        velocity = Vector2.Zero;
        Offset -= Axes(vertical ? new Vector2(0, delta * wheelStep) : new Vector2(delta * wheelStep, 0));
    }

    protected internal override void Update()
    {
        if (dragging || velocity == Vector2.Zero) return;
        var deltaTime = World.Current.Time.UnscaledDeltaTime;
        var before = Offset;
        Offset = before + velocity * deltaTime;
        velocity *= MathF.Pow(decelerationRate, deltaTime);
        // A glide that hit the bounds or has all but stopped ends.
        if (Offset == before || velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
    }

    private Vector2 Axes(Vector2 delta) => new(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f);
}
