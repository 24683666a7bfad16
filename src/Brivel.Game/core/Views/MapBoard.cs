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
/// the wheel. Only the levels wholly inside the board are shown, so every one the player sees can be tapped; the road
/// runs on past the board's edges, under the bands of the header and the foot.
/// </summary>
public sealed class MapBoard : Graphic, IDragHandler, IScrollHandler
{
    private readonly List<MapLevelNode> nodes = [];
    private readonly MapRoad road = new();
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
        // The foot margin lies below the map's foot: the map shows the rest of the board above it.
        Map.VisibleHeight = Rect.Size.Y / Theme.Sizes.MapStep - FootMargin;
        var area = new Rect(0, 0, Rect.Size.X, Rect.Size.Y);
        foreach (var node in nodes)
        {
            var at = ToBoard(node.element.Position);
            node.Rect.AnchoredPosition = at - node.Rect.SizeDelta / 2f;
            var half = node.Rect.SizeDelta.Y / 2f;
            var room = Math.Min(at.Y - half - area.Y, area.Bottom - at.Y - half);
            node.GameObject.SetActive(Map.IsEnabled && room >= 0f);
            // A node nearing the board's edge fades into the band it would pass under, rather than vanishing at once.
            node.Opacity = Math.Clamp(room / EdgeFade, 0f, 1f);
        }
    }

    protected override void Draw(DrawContext context, Rect rect)
    {
        if (!Map.IsInitialized) return;
        road.Paint(context, this);
    }

    /// <summary>A map point on the canvas: x spreads across the board, the map's y climbs from its foot.</summary>
    public Vector2 ToCanvas(Vector2 point) => Rect.WorldRect.Position + ToBoard(point);

    /// <summary>
    /// The canvas height of a map height on a layer that scrolls at <paramref name="parallax"/> times the road's
    /// pace (1 moves with the road, less lags behind it, as far scenery does).
    /// </summary>
    public float CanvasY(float mapY, float parallax) =>
        Rect.WorldRect.Bottom - (mapY - Map.Scroll * parallax + FootMargin) * Theme.Sizes.MapStep;

    /// <summary>A map point in the board's own units.</summary>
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

    /// <summary>Most of a step of road below the first level, so it stands clear of the foot's band with the road leading in.</summary>
    private const float FootMargin = 0.85f;
    private const float WheelStep = 0.6f;

    /// <summary>How close to the board's edge, in canvas units, a node starts to fade.</summary>
    private const float EdgeFade = 60f;
}
