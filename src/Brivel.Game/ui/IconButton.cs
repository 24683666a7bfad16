using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Ui;

/// <summary>Buttons that show an icon of the set (see <see cref="GameIcons"/>), alone or at the left of their caption.</summary>
public static class IconButton
{
    /// <summary>
    /// A button of the role (see <see cref="UiBuilder.Button"/>) with the icon in its caption colour: centred when
    /// there is no caption, else at the left with the caption centred in the room beside it.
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
        const float Inset = Theme.Space.Small;
        image.Rect.Place(new Vector2(0f, 0.5f), new Vector2(Inset, 0f), new Vector2(Theme.Sizes.IconSmall));
        const float CaptionLeft = Inset + Theme.Sizes.IconSmall;
        label.Rect.Stretch();
        label.Rect.SizeDelta = new Vector2(-(CaptionLeft + Theme.Space.XSmall), 0f);
        label.Rect.AnchoredPosition = new Vector2((CaptionLeft - Theme.Space.XSmall) / 2f, 0f);
        return button;
    }
}
