using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression;

/// <summary>A page dot under a tutorial's slide: lit for the slide on show; pressing it turns to its slide.</summary>
public sealed class TutorialDot : Behaviour
{
    public const float Size = 56f;
    private const float DotSide = 26f;

    public GameObject activeDot = null!;
    public GameObject inActiveDot = null!;

    public void ToggleActive(bool toggle)
    {
        activeDot.SetActive(toggle);
        inActiveDot.SetActive(!toggle);
    }

    public static TutorialDot Build(GameObject parent, int index, Action<int> callback)
    {
        var node = UiBuilder.Node(parent, "TutorialDot" + index);
        node.Rect.SizeDelta = new Vector2(Size);
        // A clear hit area wider than the dot, so a finger finds it.
        node.AddComponent<Image>().Color = Theme.Colors.Surface.WithAlpha(0f);
        var button = node.AddComponent<Button>();
        UiBuilder.Bind(button, new TutorialDotButtonAction { index = index, callback = callback });
        var dot = node.AddComponent<TutorialDot>();
        dot.activeDot = Disc(node, "ActiveDot", Theme.Colors.Primary);
        dot.inActiveDot = Disc(node, "InactiveDot", Theme.Colors.SurfaceSunken);
        dot.ToggleActive(false);
        return dot;
    }

    private static GameObject Disc(GameObject parent, string name, Engine.Graphics.Color color)
    {
        var disc = UiBuilder.Panel(parent, name, color, DotSide / 2f, shadow: false);
        disc.RaycastTarget = false;
        disc.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DotSide));
        return disc.GameObject;
    }
}
