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
            CollectVisible(canvas.GameObject, view, 1f, found);
        }
        return found;
    }

    private static void CollectVisible(GameObject target, Affine2 view, float alpha, List<VisibleObject> found)
    {
        if (!target.ActiveInHierarchy) return;
        if (target.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0.002f) return;
        found.Add(new VisibleObject(target, view.Apply(target.Rect.WorldRect), alpha));
        foreach (var child in target.Children) CollectVisible(child, view, alpha, found);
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
        if (alpha <= 0.002f) return;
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
