using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// The scrolling map: the road winding up the screen with the levels on it, dragged with the pointer or rolled with
/// the wheel. Only the levels wholly inside the board are shown, so every one the player sees can be tapped.
/// </summary>
public sealed class MapBoard : Graphic, IDragHandler, IScrollHandler
{
    private readonly List<MapLevelNode> nodes = [];
    private int builtFor;
    private bool dragging;

    /// <summary>How fast the map moves under the pointer, in canvas units a second; a tap on a moving map is no tap.</summary>
    public float ScrollSpeed { get; private set; }

    public IReadOnlyList<MapLevelNode> Nodes => nodes;

    private static MapController Map => MapController.Instance;

    public void OnBeginDrag()
    {
        dragging = true;
        ScrollSpeed = 0f;
    }

    public void OnDrag(Vector2 delta)
    {
        if (!Map.IsScrollInputEnabled) return;
        // The road follows the finger: pulling it down brings the levels above into view.
        Map.ScrollBy(delta.Y / Theme.Sizes.MapStep);
        var frame = Math.Max(World.Current.Time.UnscaledDeltaTime, 1e-3f);
        ScrollSpeed = delta.Y / frame;
    }

    public void OnEndDrag()
    {
        dragging = false;
        ScrollSpeed = 0f;
    }

    public void OnScroll(float delta)
    {
        if (Map.IsScrollInputEnabled) Map.ScrollBy(delta * WheelStep);
    }

    protected override void Update()
    {
        if (!Map.IsInitialized) return;
        if (builtFor != Map.BuildCount) Rebuild();
        if (!dragging) ScrollSpeed = 0f;
        Map.VisibleHeight = Rect.Size.Y / Theme.Sizes.MapStep;
        var area = new Rect(0, 0, Rect.Size.X, Rect.Size.Y);
        foreach (var node in nodes)
        {
            var at = ToBoard(node.element.Position);
            node.Rect.AnchoredPosition = at - node.Rect.SizeDelta / 2f;
            var half = node.Rect.SizeDelta.Y / 2f;
            node.GameObject.SetActive(Map.IsEnabled && at.Y - half >= area.Y && at.Y + half <= area.Bottom);
        }
    }

    protected override void Draw(DrawContext context, Rect rect)
    {
        if (!Map.IsInitialized) return;
        var renderer = context.Renderer;
        renderer.PushClip(rect);
        foreach (var element in Map.Elements)
        {
            if (Map.PathSegmentInto(element) is not { } segment) continue;
            var (from, to) = (rect.Position + ToBoard(segment.From), rect.Position + ToBoard(segment.To));
            if (Math.Max(from.Y, to.Y) < rect.Y - Theme.Sizes.MapStep || Math.Min(from.Y, to.Y) > rect.Bottom + Theme.Sizes.MapStep) continue;
            var road = segment.IsVisible ? Theme.Colors.MapRoad : Theme.Colors.MapLevelLocked;
            var width = element.Type == MapElementType.Speed ? Theme.Sizes.MapRoad * 0.6f : Theme.Sizes.MapRoad;
            renderer.DrawLine(from, to, width + 2f * Theme.Sizes.Outline, context.Fade(Theme.Colors.MapRoadEdge));
            renderer.FillCircle(to, (width + 2f * Theme.Sizes.Outline) / 2f, context.Fade(Theme.Colors.MapRoadEdge));
            renderer.DrawLine(from, to, width, context.Fade(road));
            renderer.FillCircle(to, width / 2f, context.Fade(road));
        }
        renderer.PopClip();
    }

    /// <summary>A map point in the board's own units: x spreads across the board, the map's y climbs from its foot.</summary>
    private Vector2 ToBoard(Vector2 point)
    {
        var size = Rect.Size;
        var x = size.X / 2f + point.X * (size.X / 2f - Theme.Sizes.MapLevel);
        var y = size.Y - (point.Y - Map.Scroll + FootMargin) * Theme.Sizes.MapStep;
        return new Vector2(x, y);
    }

    private void Rebuild()
    {
        foreach (var node in nodes) node.GameObject.Destroy();
        nodes.Clear();
        foreach (var element in Map.Elements) nodes.Add(MapLevelNode.Build(GameObject, element, TapElement));
        builtFor = Map.BuildCount;
    }

    private void TapElement(MapElement element) => Map.Tap(element, ScrollSpeed);

    /// <summary>Half a step of road below the first level, so it never sits on the board's edge.</summary>
    private const float FootMargin = 0.5f;
    private const float WheelStep = 0.6f;
}
