using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// One level on the map screen: a numbered disc on a darker edge. The player's level pulses and a pin bobs over it;
/// any other open level not yet done glows softly; a done one turns gold with a tick badge on its rim; a locked one
/// is small and faded with a muted number. An open bonus level shows its nine tiles as a ring, those gone lit; a
/// speed level is blue with a lightning sign, done or not; the replay element shows the replay sign. Its touch area stays full
/// size whatever the disc's size.
/// </summary>
public sealed class MapLevelNode : Graphic
{
    public MapElement element = null!;
    public Image tick = null!;

    /// <summary>Set by the board: how much of the node shows as it nears the board's edge.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Whether the pin over the player's level stands on this node.</summary>
    public bool IsMarkedAsCurrent => element == MapController.Instance.FrontierMapElement && element.IsAvailable;

    public static MapLevelNode Build(GameObject parent, MapElement element, Action<MapElement> onTap)
    {
        var name = (element.Type == MapElementType.Speed ? "MapSpeedNode" : "MapLevelNode") + element.LevelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var node = new GameObject(name, parent);
        node.Rect.Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(Theme.Sizes.MapLevel, Theme.Sizes.MapLevel));
        var view = node.AddComponent<MapLevelNode>();
        view.element = element;
        node.AddComponent<Button>().Clicked += () => onTap(element);
        var tick = new GameObject("Tick", node).AddComponent<Image>();
        tick.Sprite = GameIcons.Tick;
        tick.RaycastTarget = false;
        var badge = Theme.Sizes.MapLevel * BadgeShare;
        tick.Rect.Place(new Vector2(0.5f, 0.5f), BadgeOffset, new Vector2(badge, badge));
        view.tick = tick;
        return view;
    }

    protected override void Update()
    {
        tick.GameObject.SetActive(element.IsCompleted);
        tick.Color = Theme.Colors.TextLight.WithAlpha(Opacity);
    }

    /// <summary>What the disc shows, in words, for a script's dump of the map: its number and "completed", "open" or "locked".</summary>
    public string StateText => (element.IsRandomLevel ? "Replay" : element.LevelName) + " " + (element.IsCompleted ? "completed" : element.IsAvailable ? "open" : "locked");

    protected override void Draw(DrawContext context, Rect rect)
    {
        context = context with { Alpha = context.Alpha * Opacity };
        var renderer = context.Renderer;
        var centre = rect.Center;
        var radius = rect.Width * DiscShare * (element.IsAvailable ? 1f : Theme.Sizes.MapLockedScale);
        var time = World.Current.Time.UnscaledTime;
        var (face, edge) = Colours();
        if (element.AreActiveEffectsOn) PaintPulse(context, centre, radius, time, IsMarkedAsCurrent);
        renderer.FillCircle(centre + new Vector2(0, Theme.Elevation.Raised), radius, context.Fade(edge));
        renderer.FillCircle(centre, radius, context.Fade(face));
        if (element.IsAvailable) renderer.FillCircle(centre - new Vector2(0, radius * 0.28f), radius * 0.62f, context.Fade(Theme.Colors.Highlight.WithAlpha(0.16f)));
        renderer.StrokeCircle(centre, radius, Theme.Sizes.Outline, context.Fade(element.IsAvailable ? Theme.Colors.Surface : Theme.Colors.MapLevelLocked));
        if (element.Type == MapElementType.Bonus && !element.IsRandomLevel && element.IsAvailable && !element.IsCompleted) PaintTileRing(context, centre, radius);

        if (element.IsRandomLevel) PaintReplaySign(context, centre, radius * 0.5f, element.IsAvailable ? Theme.Colors.TextLight : Theme.Colors.TextLightMuted);
        else PaintNumber(context, centre);
        if (element.Type == MapElementType.Speed) PaintLightning(context, centre + new Vector2(radius * 0.72f, -radius * 0.72f), radius * 0.42f);
        if (element.IsCompleted) renderer.FillCircle(centre + BadgeOffset, Theme.Sizes.MapLevel * BadgeShare * 0.62f, context.Fade(Theme.Colors.Correct));
        if (IsMarkedAsCurrent) PaintMarker(context, centre - new Vector2(0, radius + Theme.Sizes.MapMarker * 0.9f), time);
    }

    private void PaintNumber(DrawContext context, Vector2 centre)
    {
        var size = !element.IsAvailable ? Theme.Type.Small : element.Type == MapElementType.Speed ? Theme.Type.Caption : Theme.Type.Heading;
        var onGold = element.IsCompleted && element.Type == MapElementType.Bonus;
        var colour = !element.IsAvailable ? Theme.Colors.TextLightMuted : onGold ? Theme.Colors.TextDark : Theme.Colors.TextLight;
        var measured = context.Renderer.Measure(element.LevelName, size, FontStyle.Display);
        context.Renderer.DrawText(element.LevelName, centre - measured / 2f, size, FontStyle.Display, context.Fade(colour));
    }

    /// <summary>The player's level beats strongly; another open level only breathes, so the eye goes to the one.</summary>
    private static void PaintPulse(DrawContext context, Vector2 centre, float radius, double time, bool strong)
    {
        var beat = (float)(0.5 + 0.5 * Math.Sin(time * PulseSpeed));
        var spread = strong ? 1.18f + 0.22f * beat : 1.1f + 0.06f * beat;
        var strength = strong ? 0.55f * (1f - beat) + 0.15f : 0.18f;
        context.Renderer.FillCircleGradient(centre, radius * spread, context.Fade(Theme.Colors.Reward.WithAlpha(strength)), context.Fade(Theme.Colors.Reward.WithAlpha(0f)));
    }

    /// <summary>Nine arcs round the disc, one per tile of the level's grid; the tiles already gone are lit.</summary>
    private void PaintTileRing(DrawContext context, Vector2 centre, float radius)
    {
        var ring = radius + Theme.Sizes.MapTileRing * 1.1f;
        const int Tiles = MapController.TilesToOpenNext;
        const float Sweep = 360f / Tiles;
        for (var tile = 0; tile < Tiles; tile++)
        {
            var colour = context.Fade(tile < element.TileRevealCount ? Theme.Colors.Reward : Theme.Colors.MapTileRingEmpty);
            var start = -90f + tile * Sweep + RingGap / 2f;
            Arc(context.Renderer, centre, ring, start, start + Sweep - RingGap, Theme.Sizes.MapTileRing, colour);
        }
    }

    /// <summary>A white pin with the primary colour's play sign, pointing down at the level and bobbing gently.</summary>
    private static void PaintMarker(DrawContext context, Vector2 at, double time)
    {
        var renderer = context.Renderer;
        var bob = (float)Math.Sin(time * Math.Tau / Theme.Motion.Idle * 1.6) * Theme.Space.XSmall;
        var centre = at + new Vector2(0, bob);
        var size = Theme.Sizes.MapMarker;
        var tip = centre + new Vector2(0, size * 0.95f);
        renderer.FillCircle(centre + new Vector2(0, Theme.Elevation.Low), size * 0.5f, context.Fade(Theme.Colors.Shadow));
        renderer.FillTriangle(centre + new Vector2(-size * 0.36f, size * 0.3f), tip, centre + new Vector2(size * 0.36f, size * 0.3f), context.Fade(Theme.Colors.MapMarker));
        renderer.FillCircle(centre, size * 0.5f, context.Fade(Theme.Colors.MapMarker));
        var play = size * 0.2f;
        renderer.FillTriangle(centre + new Vector2(-play * 0.7f, -play), centre + new Vector2(play * 1.1f, 0), centre + new Vector2(-play * 0.7f, play), context.Fade(Theme.Colors.Primary));
    }

    /// <summary>A yellow lightning bolt on a small blue disc at the speed level's shoulder.</summary>
    private static void PaintLightning(DrawContext context, Vector2 centre, float size)
    {
        var renderer = context.Renderer;
        renderer.FillCircle(centre, size, context.Fade(Theme.Colors.SecondaryEdge));
        renderer.StrokeCircle(centre, size, Theme.Sizes.Outline, context.Fade(Theme.Colors.Surface));
        var s = size * 0.62f;
        var colour = context.Fade(Theme.Colors.MapSpeedSign);
        renderer.FillTriangle(centre + new Vector2(s * 0.25f, -s), centre + new Vector2(-s * 0.6f, s * 0.15f), centre + new Vector2(s * 0.15f, s * 0.15f), colour);
        renderer.FillTriangle(centre + new Vector2(-s * 0.15f, -s * 0.15f), centre + new Vector2(s * 0.6f, -s * 0.15f), centre + new Vector2(-s * 0.25f, s), colour);
    }

    /// <summary>The replay sign: three quarters of a circle with an arrow head at its open end.</summary>
    private static void PaintReplaySign(DrawContext context, Vector2 centre, float radius, Color tint)
    {
        var colour = context.Fade(tint);
        var thickness = radius * 0.32f;
        Arc(context.Renderer, centre, radius, -60f, 210f, thickness, colour);
        var end = OnCircle(centre, radius, -60f);
        var head = radius * 0.5f;
        context.Renderer.FillTriangle(end + new Vector2(-head, -head * 0.2f), end + new Vector2(head * 0.7f, -head * 0.9f), end + new Vector2(head * 0.5f, head * 0.6f), colour);
    }

    /// <summary>An arc as short straight pieces with round joints, clockwise from <paramref name="from"/> degrees (0 = right).</summary>
    private static void Arc(IRenderer renderer, Vector2 centre, float radius, float from, float to, float thickness, Color colour)
    {
        var pieces = Math.Max(2, (int)((to - from) / 12f));
        var previous = OnCircle(centre, radius, from);
        renderer.FillCircle(previous, thickness / 2f, colour);
        for (var i = 1; i <= pieces; i++)
        {
            var point = OnCircle(centre, radius, from + (to - from) * i / pieces);
            renderer.DrawLine(previous, point, thickness, colour);
            renderer.FillCircle(point, thickness / 2f, colour);
            previous = point;
        }
    }

    private static Vector2 OnCircle(Vector2 centre, float radius, float degrees)
    {
        var angle = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private (Color Face, Color Edge) Colours()
    {
        if (!element.IsAvailable) return (Theme.Colors.MapLevelLockedFace, Theme.Colors.MapRoadLockedEdge);
        // A speed level stays blue when done (its tick tells it), so the speed levels always read as their own kind.
        if (element.Type == MapElementType.Speed) return (Theme.Colors.Secondary, Theme.Colors.SecondaryEdge);
        if (element.IsCompleted) return (Theme.Colors.Reward, Theme.Colors.RewardEdge);
        return element.IsRandomLevel ? (Theme.Colors.Correct, Theme.Colors.CorrectEdge) : (Theme.Colors.Primary, Theme.Colors.PrimaryEdge);
    }

    /// <summary>The disc's radius as a share of the node's width; the tick badge's size and where it sits on the rim.</summary>
    private const float DiscShare = 0.4f;
    private const float BadgeShare = 0.3f;
    private static readonly Vector2 BadgeOffset = new(Theme.Sizes.MapLevel * 0.3f, Theme.Sizes.MapLevel * 0.3f);
    private const float RingGap = 9f;
    private const double PulseSpeed = 4.0;
}
