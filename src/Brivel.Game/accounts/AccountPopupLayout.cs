using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Accounts;

/// <summary>
/// The shared frame of the account pop-ups: a card with its title, its pieces stacked from the top, "Cancel" beside
/// the action at the bottom, and the card as tall as what it holds.
/// </summary>
public static class AccountPopupLayout
{
    /// <summary>The account pop-ups open over the settings card, and narrower than it, so the card frames them.</summary>
    public const float CardWidth = Theme.Sizes.NestedPopupWidth;
    public const float Padding = Theme.Space.Large;
    public const float ContentWidth = CardWidth - 2f * Padding;
    private const float ButtonGap = Theme.Space.Medium;

    /// <summary>The pop-up's root (full screen, dimmed), its card and the card's title in the display face.</summary>
    public static (GameObject Root, GameObject Card, Label Title) Card(GameObject parent, string name, string title)
    {
        var root = UiBuilder.ViewRoot(parent, name);
        var card = UiBuilder.PopupCard(root, name + "Card", CardWidth, CardWidth);
        var heading = UiBuilder.PopupTitle(card, "Title", title);
        return (root, card, heading);
    }

    /// <summary>The height a label needs to show all of its text, wrapped at the given width, at its own size.</summary>
    public static float TextHeight(Label label, float width = ContentWidth)
    {
        var lines = label.Wrap ? label.WrapLines(World.Current.Renderer, label.Text, width, label.FontSize).Count : label.Text.Split('\n').Length;
        return lines * label.FontSize * Label.LineSpacing;
    }

    /// <summary>Places a piece across the content width with its top at <paramref name="top"/>; returns where it ends.</summary>
    public static float Stack(RectTransform piece, float top, float height)
    {
        piece.Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(ContentWidth, height));
        return top + height;
    }

    /// <summary>Stacks a label at the height its text needs.</summary>
    public static float Stack(Label label, float top) => Stack(label.Rect, top, TextHeight(label));

    /// <summary>
    /// Places the two buttons side by side at <paramref name="top"/>, the quiet one on the left, and makes the card end
    /// a padding below them.
    /// </summary>
    public static void EndWithButtons(GameObject card, AnimatedButton cancel, AnimatedButton confirm, float top)
    {
        const float Width = (ContentWidth - ButtonGap) / 2f;
        var size = new Vector2(Width, Theme.Sizes.ControlHeight);
        cancel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-(Width + ButtonGap) / 2f, top), size);
        confirm.Rect.Place(new Vector2(0.5f, 0f), new Vector2((Width + ButtonGap) / 2f, top), size);
        card.Rect.SizeDelta = new Vector2(CardWidth, top + Theme.Sizes.ControlHeight + Padding);
    }
}
