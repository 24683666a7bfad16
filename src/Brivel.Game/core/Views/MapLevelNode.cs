using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// One level on the map screen: a numbered disc with a darker edge under it. The open level not yet done pulses, a
/// done one turns gold and shows a tick, a locked one is small and faded; a speed level is blue, the replay element
/// shows the replay sign. Its touch area stays full size whatever the disc's size.
/// </summary>
public sealed class MapLevelNode : Graphic
{
    public MapElement element = null!;
    public Image tick = null!;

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
        tick.Rect.Place(new Vector2(1f, 0f), new Vector2(Theme.Space.XSmall, -Theme.Space.XSmall), new Vector2(Theme.Sizes.IconSmall, Theme.Sizes.IconSmall));
        view.tick = tick;
        return view;
    }

    protected override void Update() => tick.GameObject.SetActive(element.IsCompleted);

    /// <summary>What the disc shows, in words, for a script's dump of the map: its number and "completed", "open" or "locked".</summary>
    public string StateText => (element.IsRandomLevel ? "Replay" : element.LevelName) + " " + (element.IsCompleted ? "completed" : element.IsAvailable ? "open" : "locked");

    protected override void Draw(DrawContext context, Rect rect)
    {
        var renderer = context.Renderer;
        var centre = rect.Center;
        var scale = element.ButtonScale.X;
        var radius = rect.Width * 0.46f * (element.IsAvailable ? 1f : Math.Max(scale, LockedDiscScale));
        var (face, edge) = Colours();
        if (element.AreActiveEffectsOn)
        {
            var beat = (float)(0.5 + 0.5 * Math.Sin(World.Current.Time.UnscaledTime * PulseSpeed));
            renderer.FillCircle(centre, radius * (1.12f + 0.14f * beat), context.Fade(Theme.Colors.Highlight.WithAlpha(0.35f * (1f - beat) + 0.1f)));
        }
        renderer.FillCircle(centre + new Vector2(0, Theme.Elevation.Low), radius, context.Fade(edge));
        renderer.FillCircle(centre, radius, context.Fade(face));
        renderer.StrokeCircle(centre, radius, Theme.Sizes.Outline, context.Fade(element.IsAvailable ? Theme.Colors.Surface : Theme.Colors.MapLevelLocked));
        // A locked level still shows its number, small and muted, so the road ahead reads as levels to come.
        var text = element.IsRandomLevel ? ReplaySign : element.LevelName;
        var size = !element.IsAvailable ? Theme.Type.Small : element.Type == MapElementType.Speed ? Theme.Type.Body : Theme.Type.Caption;
        var colour = !element.IsAvailable ? Theme.Colors.TextLightMuted : element.IsCompleted ? Theme.Colors.TextDark : Theme.Colors.TextLight;
        var measured = renderer.Measure(text, size, FontStyle.Display);
        renderer.DrawText(text, centre - measured / 2f, size, FontStyle.Display, context.Fade(colour));
    }

    private (Color Face, Color Edge) Colours()
    {
        if (!element.IsAvailable) return (Theme.Colors.SurfaceDark, Theme.Colors.MapRoadEdge);
        if (element.IsCompleted) return (Theme.Colors.Reward, Theme.Colors.RewardEdge);
        if (element.Type == MapElementType.Speed) return (Theme.Colors.Secondary, Theme.Colors.SecondaryEdge);
        return element.IsRandomLevel ? (Theme.Colors.Correct, Theme.Colors.CorrectEdge) : (Theme.Colors.Primary, Theme.Colors.PrimaryEdge);
    }

    /// <summary>A locked disc keeps this share of its size at least, so it still reads as a stop on the road and holds its number.</summary>
    private const float LockedDiscScale = 0.65f;
    private const double PulseSpeed = 4.0;
    private const string ReplaySign = "\u21BB";
}
