using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Brivel.Engine.Cameras;
using Brivel.Engine.Graphics;
using Brivel.Engine.Input;
using Brivel.Engine.Scenes;

namespace Brivel.Engine.Ui;

/// <summary>
/// Draws the canvases in order (the world layer through the camera, then the screen layer) and sends
/// pointer presses to the topmost raycast target's handler: what is drawn on top takes the pointer.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Below this opacity a widget is neither drawn nor listed as visible, nor can it be pressed.</summary>
    private const float InvisibleAlpha = 0.002f;

    private readonly SceneManager scenes;
    private readonly CameraBrain cameras;
    private readonly List<Canvas> canvasScratch = [];
    /// <summary>How far a press must move, in canvas units, before it becomes a drag.</summary>
    public const float DragThreshold = 24f;

    private IPointerHandler? pressed;
    private IDragHandler? dragTarget;
    private bool dragging;
    private Vector2 pressPoint;
    private Vector2 lastPointer;

    internal UiSystem(SceneManager scenes, CameraBrain cameras)
    {
        this.scenes = scenes;
        this.cameras = cameras;
    }

    /// <summary>The canvases of the loaded scenes in drawing order.</summary>
    public IReadOnlyList<Canvas> CanvasesInOrder()
    {
        canvasScratch.Clear();
        foreach (var root in scenes.AllRoots())
            if (root.ActiveInHierarchy && root.GetComponent<Canvas>() is { Enabled: true } canvas) canvasScratch.Add(canvas);
        canvasScratch.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.SortingOrder.CompareTo(b.SortingOrder));
        return canvasScratch;
    }

    /// <summary>Every active, not fully transparent object in drawing order, with its rect on the screen.</summary>
    public List<VisibleObject> VisibleObjects()
    {
        var found = new List<VisibleObject>();
        foreach (var canvas in CanvasesInOrder())
        {
            var view = canvas.Layer == CanvasLayer.World ? cameras.Pose.WorldToScreen : Affine2.Identity;
            CollectVisible(canvas.GameObject, view, 1f, null, found);
        }
        return found;
    }

    /// <summary>
    /// Gathers what is drawn: an object under a mask is seen only within it, so it is listed with the part inside
    /// the mask, and not at all when it lies wholly outside (a scrolled-away row of a list).
    /// </summary>
    private static void CollectVisible(GameObject target, Affine2 view, float alpha, Rect? clip, List<VisibleObject> found)
    {
        if (!target.ActiveInHierarchy) return;
        if (target.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        if (alpha <= InvisibleAlpha) return;
        var rect = view.Apply(target.Rect.WorldRect);
        var seen = clip is { } bounds ? rect.Intersect(bounds) : rect;
        if (clip is null || (seen.Width > 0f && seen.Height > 0f)) found.Add(new VisibleObject(target, seen, alpha));
        if (target.GetComponent<RectMask>() is { Enabled: true }) clip = seen;
        foreach (var child in target.Children) CollectVisible(child, view, alpha, clip, found);
    }

    public void Draw(IRenderer renderer)
    {
        foreach (var canvas in CanvasesInOrder())
        {
            var world = canvas.Layer == CanvasLayer.World;
            if (world)
            {
                var view = cameras.Pose.WorldToScreen;
                renderer.PushTransform(view.Offset, 0f, view.Scale);
            }
            DrawObject(renderer, canvas.GameObject, 1f);
            if (world) renderer.PopTransform();
        }
    }

    private static void DrawObject(IRenderer renderer, GameObject target, float alpha)
    {
        if (!target.ActiveInHierarchy) return;
        if (target.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        if (alpha <= InvisibleAlpha) return;
        var mask = target.GetComponent<RectMask>() is { Enabled: true };
        if (mask) renderer.PushClip(target.Rect.WorldRect);
        var context = new DrawContext(renderer, alpha);
        foreach (var component in target.Components)
            if (component is Graphic { IsActiveAndEnabled: true } graphic) graphic.DrawIn(context);
        foreach (var child in target.Children) DrawObject(renderer, child, alpha);
        if (mask) renderer.PopClip();
    }

    /// <summary>The topmost raycast target under a screen point, with the point in its canvas's space.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        var canvases = CanvasesInOrder();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var point = canvas.Layer == CanvasLayer.World ? cameras.Pose.WorldToScreen.Invert(screenPoint) : screenPoint;
            if (HitObject(canvas.GameObject, point) is { } hit) return hit;
        }
        return null;
    }

    private static Graphic? HitObject(GameObject target, Vector2 point)
    {
        if (!target.ActiveInHierarchy) return null;
        if (target.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return null;
        if (target.GetComponent<RectMask>() is { Enabled: true } && !target.Rect.WorldRect.Contains(point)) return null;
        for (var i = target.Children.Count - 1; i >= 0; i--)
            if (HitObject(target.Children[i], point) is { } hit) return hit;
        foreach (var component in target.Components)
            if (component is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && graphic.Rect.WorldRect.Contains(point))
                return graphic;
        return null;
    }

    /// <summary>The pointer handler that a press at the point reaches, if any.</summary>
    public IPointerHandler? HandlerAt(Vector2 screenPoint) =>
        HitTest(screenPoint)?.GameObject.GetComponentInParent<IPointerHandler>();

    /// <summary>
    /// Where a player's press on the widget lands: the centre of its rect on the screen, through its canvas (and
    /// the camera, for the world layer). False, with the reason, when no press could reach it there: the widget
    /// is not drawn, takes no presses, is not interactable, or another widget takes the pointer at that point.
    /// </summary>
    public bool TryGetPressPoint(GameObject widget, out Vector2 point, [NotNullWhen(false)] out string? problem)
    {
        problem = Unreachable(widget, out point);
        return problem is null;
    }

    private string? Unreachable(GameObject widget, out Vector2 point)
    {
        point = default;
        var name = PathOf(widget);
        if (!widget.ActiveInHierarchy) return $"{name} is not shown: {PathOf(FirstInactive(widget))} is inactive.";
        var root = widget;
        while (root.Parent is not null) root = root.Parent;
        if (!CanvasesInOrder().Any(canvas => canvas.GameObject == root)) return $"{name} is not on a canvas that is drawn.";
        if (CanvasGroup.EffectiveAlpha(widget) <= InvisibleAlpha) return $"{name} is fully transparent.";
        var view = root.GetComponent<Canvas>()!.Layer == CanvasLayer.World ? cameras.Pose.WorldToScreen : Affine2.Identity;
        point = view.Apply(widget.Rect.WorldRect).Center;
        var at = FormattableString.Invariant($"({point.X:0.#}, {point.Y:0.#})");
        if (point.X < 0f || point.X > DesignCanvas.Width || point.Y < 0f || point.Y > DesignCanvas.Height) return $"{name} is off the screen at {at}.";
        var handler = widget.GetComponentInParent<IPointerHandler>();
        if (handler is null) return $"{name} takes no presses.";
        if (handler is Behaviour { IsActiveAndEnabled: false } disabled) return $"{disabled} is disabled.";
        if (handler is Button { IsInteractable: false } button) return $"{button} is not interactable.";
        var hit = HitTest(point);
        if (hit is null) return $"A press at {at} on {name} reaches nothing.";
        return hit.GameObject.GetComponentInParent<IPointerHandler>() == handler ? null : $"{name} is covered at {at} by {PathOf(hit.GameObject)}.";
    }

    private static GameObject FirstInactive(GameObject target)
    {
        var inactive = target;
        for (var node = target; node is not null; node = node.Parent)
            if (!node.ActiveSelf || node.IsDestroyed) inactive = node;
        return inactive;
    }

    private static string PathOf(GameObject target) => target.Parent is { } parent ? $"{PathOf(parent)}/{target.Name}" : target.Name;

    internal void RoutePointer(InputState input)
    {
        if (input.PointerPressed)
        {
            var hit = HitTest(input.PointerPosition);
            pressed = hit?.GameObject.GetComponentInParent<IPointerHandler>();
            dragTarget = hit?.GameObject.GetComponentInParent<IDragHandler>();
            dragging = false;
            pressPoint = lastPointer = input.PointerPosition;
            pressed?.OnPointerDown();
        }
        if (input.WheelDelta != 0f)
            HitTest(input.PointerPosition)?.GameObject.GetComponentInParent<IScrollHandler>()?.OnScroll(input.WheelDelta);
        if (input.PointerHeld && dragTarget is not null) FollowDrag(input.PointerPosition);
        if (input.PointerReleased)
        {
            if (dragging) dragTarget?.OnEndDrag();
            dragTarget = null;
            dragging = false;
            if (pressed is { } handler)
            {
                pressed = null;
                handler.OnPointerUp();
                if (HandlerAt(input.PointerPosition) == handler) handler.OnPointerClick();
            }
        }
    }

    /// <summary>A press that moved far enough becomes a drag: the button it began on is released without a click.</summary>
    private void FollowDrag(Vector2 pointer)
    {
        if (!dragging)
        {
            if (Vector2.Distance(pointer, pressPoint) < DragThreshold) return;
            dragging = true;
            pressed?.OnPointerUp();
            pressed = null;
            dragTarget!.OnBeginDrag();
            lastPointer = pressPoint;
        }
        dragTarget!.OnDrag(pointer - lastPointer);
        lastPointer = pointer;
    }
}
