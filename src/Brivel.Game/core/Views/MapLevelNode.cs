using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Play.Speed;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// One level on the map screen: a numbered disc on a darker edge. The player's level pulses and a pin bobs over it;
/// any other open level not yet done glows softly; a done one turns gold with a tick badge on its rim; a locked one
/// is small and faded with its number still readable. An open bonus level shows its nine tiles on a ring track, those
/// gone lit; a speed level is blue with a lightning bolt for its number, a tick once won and a clock while it waits
/// after an attempt; the replay element at the road's end is the finale, a star under a "REPLAY" label. Its touch
/// area stays full size whatever the disc's size.
/// </summary>
public sealed class MapLevelNode : Graphic
{
    public MapElement element = null!;
    public Image tick = null!;
    public Image clock = null!;
    public Image? star;

    /// <summary>Whether this speed level waits after a lost or skipped attempt; read each frame, as the wait runs out by the clock.</summary>
    public bool IsCoolingDown { get; private set; }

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
        view.tick = Badge(node, "Tick", GameIcons.Tick, BadgeOffset, Theme.Sizes.MapLevel * BadgeShare);
        view.clock = Badge(node, "Clock", GameIcons.Clock, ShoulderOffset, Theme.Sizes.MapLevel * BadgeShare);
        if (element.IsRandomLevel) view.star = Badge(node, "FinaleStar", GameIcons.Star, Vector2.Zero, Theme.Sizes.MapLevel * DiscShare * 1.3f);
        return view;
    }

    private static Image Badge(GameObject node, string name, ISprite icon, Vector2 offset, float size)
    {
        var badge = new GameObject(name, node).AddComponent<Image>();
        badge.Sprite = icon;
        badge.RaycastTarget = false;
        badge.Rect.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(size, size));
        return badge;
    }

    protected override void Update()
    {
        IsCoolingDown = element.Type == MapElementType.Speed && element.IsAvailable && !element.IsCompleted
            && SpeedCooldown.IsCoolingDown(LevelController.Instance.GetSpeedLevelProgress(element.LevelIndex), GameEnvironment.Current.Clock.GetUtcNow());
        tick.GameObject.SetActive(element.IsCompleted);
        clock.GameObject.SetActive(IsCoolingDown);
        tick.Color = clock.Color = Theme.Colors.TextLight.WithAlpha(Opacity);
        if (star is not null) star.Color = (element.IsAvailable ? Theme.Colors.TextLight : Theme.Colors.TextLightMuted).WithAlpha(Opacity);
    }

    /// <summary>What the disc shows, in words, for a script's dump of the map: its number and "completed", "open" or "locked".</summary>
    public string StateText => (element.IsRandomLevel ? "Replay" : element.LevelName) + " " + (element.IsCompleted ? "completed" : IsCoolingDown ? "waiting" : element.IsAvailable ? "open" : "locked");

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

        if (element.IsRandomLevel) PaintReplayLabel(context, centre + new Vector2(0, radius + Theme.Elevation.Raised + Theme.Space.XSmall));
        else if (element.Type == MapElementType.Speed) PaintLightning(context, centre, radius * 0.62f, element.IsAvailable && !IsCoolingDown ? Theme.Colors.MapSpeedSign : Theme.Colors.TextLightMuted);
        else PaintNumber(context, centre);
        var badge = Theme.Sizes.MapLevel * BadgeShare * 0.62f;
        if (element.IsCompleted) renderer.FillCircle(centre + BadgeOffset, badge, context.Fade(Theme.Colors.Correct));
        if (IsCoolingDown) renderer.FillCircle(centre + ShoulderOffset, badge, context.Fade(Theme.Colors.SurfaceDark));
        if (IsMarkedAsCurrent) PaintMarker(context, centre - new Vector2(0, radius + Theme.Sizes.MapMarker * 0.9f), time);
    }

    private void PaintNumber(DrawContext context, Vector2 centre)
    {
        var size = element.IsAvailable ? Theme.Type.Heading : Theme.Type.Body;
        var colour = !element.IsAvailable ? Theme.Colors.MapLevelLockedNumber : element.IsCompleted ? Theme.Colors.TextDark : Theme.Colors.TextLight;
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

    /// <summary>Nine arcs on a dark track round the disc, one per tile of the level's grid; the tiles already gone are lit.</summary>
    private void PaintTileRing(DrawContext context, Vector2 centre, float radius)
    {
        var ring = radius + Theme.Sizes.MapTileRing * 1.1f;
        context.Renderer.StrokeCircle(centre, ring, Theme.Sizes.MapTileRing + Theme.Sizes.Outline * 2f, context.Fade(Theme.Colors.MapTileRingTrack));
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

    /// <summary>A lightning bolt of the given half height, the speed level's sign in place of a number.</summary>
    private static void PaintLightning(DrawContext context, Vector2 centre, float s, Color tint)
    {
        var renderer = context.Renderer;
        var colour = context.Fade(tint);
        renderer.FillTriangle(centre + new Vector2(s * 0.25f, -s), centre + new Vector2(-s * 0.6f, s * 0.15f), centre + new Vector2(s * 0.15f, s * 0.15f), colour);
        renderer.FillTriangle(centre + new Vector2(-s * 0.15f, -s * 0.15f), centre + new Vector2(s * 0.6f, -s * 0.15f), centre + new Vector2(-s * 0.25f, s), colour);
    }

    /// <summary>The small "REPLAY" tag under the finale's disc, on a dark pill so it reads over the road.</summary>
    private static void PaintReplayLabel(DrawContext context, Vector2 top)
    {
        var renderer = context.Renderer;
        var size = renderer.Measure(ReplayLabel, Theme.Type.Small, FontStyle.Display);
        var pill = new Rect(top.X - size.X / 2f - Theme.Space.XSmall * 1.5f, top.Y, size.X + Theme.Space.XSmall * 3f, size.Y + Theme.Space.XSmall);
        renderer.FillRoundedRect(pill, pill.Height / 2f, context.Fade(Theme.Colors.Tag));
        renderer.DrawText(ReplayLabel, new Vector2(top.X - size.X / 2f, top.Y + Theme.Space.XSmall / 2f), Theme.Type.Small, FontStyle.Display, context.Fade(Theme.Colors.TextLight));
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
        // The replay is the one level left once every other is done: it stays the player's orange, not a done gold.
        if (element.IsCompleted && !element.IsRandomLevel) return (Theme.Colors.Reward, Theme.Colors.RewardEdge);
        return (Theme.Colors.Primary, Theme.Colors.PrimaryEdge);
    }

    /// <summary>The disc's radius as a share of the node's width; the tick badge's size and where it sits on the rim.</summary>
    private const float DiscShare = 0.4f;
    private const float BadgeShare = 0.34f;
    private static readonly Vector2 BadgeOffset = new(Theme.Sizes.MapLevel * 0.3f, Theme.Sizes.MapLevel * 0.3f);
    private static readonly Vector2 ShoulderOffset = new(Theme.Sizes.MapLevel * 0.3f, -Theme.Sizes.MapLevel * 0.3f);
    private const string ReplayLabel = "REPLAY";
    private const float RingGap = 9f;
    private const double PulseSpeed = 4.0;
}
