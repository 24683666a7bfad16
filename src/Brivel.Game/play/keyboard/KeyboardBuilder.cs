using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Keyboard;

/// <summary>The on-screen keyboard: three QWERTY rows, the delete key beside the last one, and a wide Enter key below.</summary>
public static class KeyboardBuilder
{
    public static readonly IReadOnlyList<string> LetterRows = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];
    public static readonly Vector2 KeySize = new(96f, 126f);
    public const float KeySpacing = 10f;
    public const float RowSpacing = 14f;
    public const string EnterCaption = "ENTER";
    private static readonly Vector2 DeleteKeySize = new(2f * KeySize.X + KeySpacing, KeySize.Y);
    private static readonly Vector2 EnterKeySize = new(560f, KeySize.Y);

    /// <summary>A keyboard 1080 units wide, as tall as its rows, placed by its caller; its keys report to its <see cref="OnScreenKeyboard"/>.</summary>
    public static GameObject Build(GameObject parent, KeyboardColors? colors = null)
    {
        var keyboard = new GameObject("Keyboard", parent);
        keyboard.Rect.SizeDelta = new Vector2(1080f, 0f);
        var onScreen = keyboard.AddComponent<OnScreenKeyboard>();
        keyboard.AddComponent(new VerticalLayoutGroup { Spacing = RowSpacing, ChildAlignmentX = HorizontalAlignment.Center, FitHeight = true, Padding = LayoutPadding.All(14f) });
        var shared = colors ?? KeyboardColors.Default;
        for (var r = 0; r < LetterRows.Count; r++)
        {
            var row = Row(keyboard, "Row" + r);
            foreach (var letter in LetterRows[r]) Key(row, letter.ToString(), KeySize, shared, onScreen);
            if (r == LetterRows.Count - 1) DeleteKey(row, shared, onScreen);
        }
        EnterKey(Row(keyboard, "EnterRow"), shared, onScreen);
        LayoutRebuilder.ForceRebuildLayoutImmediate(keyboard.Rect);
        return keyboard;
    }

    private static GameObject Row(GameObject keyboard, string name)
    {
        var row = new GameObject(name, keyboard);
        row.AddComponent(new HorizontalLayoutGroup { Spacing = KeySpacing, FitWidth = true, FitHeight = true });
        return row;
    }

    private static KeyboardButton Key(GameObject row, string label, Vector2 size, KeyboardColors colors, OnScreenKeyboard keyboard, Action<KeyboardButton>? dress = null)
    {
        var root = new GameObject("Key " + label, row);
        root.Rect.SizeDelta = size;
        var border = UiBuilder.Panel(root, "Border", colors.Border, Theme.Radius.Medium * 0.85f);
        border.Rect.Stretch();
        border.ShadowOffset = 6f;
        var fill = UiBuilder.Panel(root, "Fill", colors.Fill, Theme.Radius.Medium * 0.75f, shadow: false);
        fill.Rect.Stretch(3f);
        fill.RaycastTarget = false;
        var text = UiBuilder.Text(root, "Label", label, Theme.Type.Key, colors.Text, FontStyle.Bold);
        text.Rect.Stretch();
        text.Wrap = false;
        var key = new KeyboardButton { containerBorderImage = border, containerFillImage = fill, containerText = text, colors = colors, keyboard = keyboard };
        dress?.Invoke(key);
        root.AddComponent(key);
        root.AddComponent<KeyboardButtonOnEvent>();
        return key;
    }

    private static void DeleteKey(GameObject row, KeyboardColors colors, OnScreenKeyboard keyboard) =>
        Key(row, KeyboardButton.DeleteLabel, DeleteKeySize, colors, keyboard, key =>
        {
            key.containerText!.GameObject.SetActive(false);
            var icon = UiBuilder.Node(key.containerText.GameObject.Parent!, "Icon").AddComponent(new Image { Sprite = GameIcons.Delete, Color = colors.Text, RaycastTarget = false });
            icon.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Theme.Sizes.Icon));
            key.containerIcon = icon;
        });

    private static void EnterKey(GameObject row, KeyboardColors colors, OnScreenKeyboard keyboard) =>
        Key(row, "", EnterKeySize, colors, keyboard, key =>
        {
            key.submitKey = true;
            key.containerFillImage!.Color = Theme.Colors.Primary;
            var caption = UiBuilder.Text(key.containerText!.GameObject.Parent!, "Action", EnterCaption, Theme.Type.Key, colors.ActionText, FontStyle.Bold);
            caption.Rect.Stretch();
            caption.Wrap = false;
            key.containerActionText = caption;
        });
}
