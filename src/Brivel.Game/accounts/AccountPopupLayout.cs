using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Game.Ui;

namespace Brivel.Game.Accounts;

/// <summary>The shared frame of the account pop-ups: a card with its title, and "Cancel" beside the action at the bottom.</summary>
public static class AccountPopupLayout
{
    public const float CardWidth = 900f;
    public const float CardHeight = 1000f;
    public const float ContentWidth = 780f;
    private const float ButtonGap = 40f;

    /// <summary>The pop-up's root (full screen, dimmed) and its titled card.</summary>
    public static (GameObject Root, GameObject Card) Card(GameObject parent, string name, string title)
    {
        var root = UiBuilder.ViewRoot(parent, name);
        var card = UiBuilder.PopupCard(root, name + "Card", CardWidth, CardHeight);
        var heading = UiBuilder.Text(card, "Title", title, Theme.Type.Heading, Theme.Colors.TextDark, FontStyle.Bold);
        heading.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(ContentWidth, 90));
        return (root, card);
    }

    /// <summary>Places the two buttons side by side at the bottom of the card, the quiet one on the left.</summary>
    public static void ButtonPair(AnimatedButton cancel, AnimatedButton confirm)
    {
        const float Width = (ContentWidth - ButtonGap) / 2f;
        cancel.Rect.Place(new Vector2(0.5f, 1f), new Vector2(-(Width + ButtonGap) / 2f, -60), new Vector2(Width, Theme.Sizes.ControlHeight));
        confirm.Rect.Place(new Vector2(0.5f, 1f), new Vector2((Width + ButtonGap) / 2f, -60), new Vector2(Width, Theme.Sizes.ControlHeight));
    }
}
