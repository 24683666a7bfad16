using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Ui;

/// <summary>Buttons that show an icon of the set (see <see cref="GameIcons"/>), alone or at the left of their caption.</summary>
public static class IconButton
{
    /// <summary>
    /// A button of the role (see <see cref="UiBuilder.Button"/>) with the icon in its caption colour: centred when
    /// there is no caption, else the icon and the caption side by side, centred together as one group.
    /// </summary>
    public static AnimatedButton Build(GameObject parent, string name, ISprite icon, ButtonStyle style, PlayerAction? action = null, string caption = "")
    {
        var button = UiBuilder.Button(parent, name, caption, style, action);
        var image = UiBuilder.Node(button.GameObject, "Icon").AddComponent<Image>();
        image.Sprite = icon;
        image.Color = ButtonLook.For(style).Text;
        image.RaycastTarget = false;
        var label = button.GameObject.Find("Caption")!;
        if (caption.Length == 0)
        {
            label.SetActive(false);
            image.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Theme.Sizes.Icon));
            return button;
        }
        var text = label.GetComponent<Label>()!;
        var measured = World.Current.Renderer.Measure(text.Text, text.FontSize, text.Style);
        var textWidth = measured.X;
        const float Gap = Theme.Space.XSmall;
        var group = Theme.Sizes.IconSmall + Gap + textWidth;
        image.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2((Theme.Sizes.IconSmall - group) / 2f, 0f), new Vector2(Theme.Sizes.IconSmall));
        label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2((group - textWidth) / 2f, 0f), new Vector2(textWidth + Gap, measured.Y));
        return button;
    }
}
