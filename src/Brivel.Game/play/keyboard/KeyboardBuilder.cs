using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Keyboard;

/// <summary>
/// The on-screen keyboard: three QWERTY rows of light keys, the delete key beside the last one, and an Enter key
/// below in the primary colours as wide as the rows. The longest row spans the canvas within the game's margin.
/// </summary>
public static class KeyboardBuilder
{
    public static readonly IReadOnlyList<string> LetterRows = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];
    public const float KeySpacing = 10f;
    public const float RowSpacing = 14f;
    public const string EnterCaption = "Enter";

    /// <summary>The width the rows span: the canvas less the game screen's margin at either side.</summary>
    public const float RowsWidth = DesignCanvas.Width - 2f * Theme.Space.PlayMargin;

    private static readonly int Columns = LetterRows.Max(static row => row.Length);
    public static readonly Vector2 KeySize = new((RowsWidth - (Columns - 1) * KeySpacing) / Columns, 134f);

    /// <summary>How far a key's face stands above its edge, and sinks when pressed.</summary>
    private const float KeyEdge = Theme.Elevation.Raised;
    private static readonly Vector2 DeleteKeySize = new(2f * KeySize.X + KeySpacing, KeySize.Y);
    private static readonly Vector2 EnterKeySize = new(RowsWidth, KeySize.Y);

    /// <summary>A keyboard 1080 units wide, as tall as its rows, placed by its caller; its keys report to its <see cref="OnScreenKeyboard"/>.</summary>
    public static GameObject Build(GameObject parent, KeyboardColors? colors = null)
    {
        var keyboard = new GameObject("Keyboard", parent);
        keyboard.Rect.SizeDelta = new Vector2(DesignCanvas.Width, 0f);
        var onScreen = keyboard.AddComponent<OnScreenKeyboard>();
        keyboard.AddComponent(new VerticalLayoutGroup { Spacing = RowSpacing, ChildAlignmentX = HorizontalAlignment.Center, FitHeight = true, Padding = new LayoutPadding(Theme.Space.PlayMargin, RowSpacing, Theme.Space.PlayMargin, RowSpacing) });
        var shared = colors ?? KeyboardColors.Default;
        for (var r = 0; r < LetterRows.Count; r++)
        {
            var row = Row(keyboard, "Row" + r);
            foreach (var letter in LetterRows[r]) Key(row, letter.ToString(), KeySize, shared, onScreen);
            if (r == LetterRows.Count - 1) DeleteKey(row, onScreen);
        }
        EnterKey(Row(keyboard, "EnterRow"), onScreen);
        LayoutRebuilder.ForceRebuildLayoutImmediate(keyboard.Rect);
        return keyboard;
    }

    private static GameObject Row(GameObject keyboard, string name)
    {
        var row = new GameObject(name, keyboard);
        row.AddComponent(new HorizontalLayoutGroup { Spacing = KeySpacing, FitWidth = true, FitHeight = true });
        return row;
    }

    /// <summary>
    /// A key: its face sits on a darker edge (the border, which also takes the pointer) and sinks onto it when pressed;
    /// a soft shadow under the edge lifts the key off the background.
    /// </summary>
    private static KeyboardButton Key(GameObject row, string label, Vector2 size, KeyboardColors colors, OnScreenKeyboard keyboard, Action<KeyboardButton>? dress = null)
    {
        var root = new GameObject("Key " + label, row);
        root.Rect.SizeDelta = size;
        var border = UiBuilder.Panel(root, "Border", colors.Edge, Theme.Radius.Small);
        border.Rect.Stretch();
        border.ShadowOffset = Theme.Elevation.Low;
        var face = new GameObject("Face", root);
        face.Rect.Stretch();
        face.Rect.SizeDelta = new Vector2(0f, -KeyEdge);
        face.Rect.AnchoredPosition = new Vector2(0f, -KeyEdge / 2f);
        var fill = UiBuilder.Panel(face, "Fill", colors.Fill, Theme.Radius.Small, shadow: false);
        fill.Rect.Stretch();
        fill.RaycastTarget = false;
        var text = UiBuilder.Text(face, "Label", label, Theme.Type.Key, colors.Text, FontStyle.Display);
        text.Rect.Stretch();
        text.Wrap = false;
        var key = new KeyboardButton { containerBorderImage = border, containerFillImage = fill, containerText = text, colors = colors, keyboard = keyboard };
        dress?.Invoke(key);
        root.AddComponent(key);
        root.AddComponent(new KeyboardButtonOnEvent { sinkRoot = face, sinkDepth = KeyEdge });
        return key;
    }

    /// <summary>Delete, in the secondary colours, with its icon over the hidden label.</summary>
    private static void DeleteKey(GameObject row, OnScreenKeyboard keyboard) =>
        Key(row, KeyboardButton.DeleteLabel, DeleteKeySize, KeyboardColors.For(ButtonStyle.Secondary), keyboard, key =>
        {
            key.containerText!.GameObject.SetActive(false);
            var icon = UiBuilder.Node(key.containerText.GameObject.Parent!, "Icon").AddComponent(new Image { Sprite = GameIcons.Delete, Color = key.colors.ActionText, RaycastTarget = false });
            icon.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Theme.Sizes.Icon));
            key.containerIcon = icon;
        });

    /// <summary>Enter, the answer's main action: in the primary colours with its caption as big as the letters.</summary>
    private static void EnterKey(GameObject row, OnScreenKeyboard keyboard) =>
        Key(row, "", EnterKeySize, KeyboardColors.For(ButtonStyle.Primary), keyboard, key =>
        {
            key.submitKey = true;
            var caption = UiBuilder.Text(key.containerText!.GameObject.Parent!, "Action", Theme.Caption(EnterCaption), Theme.Type.Key, key.colors.ActionText, FontStyle.Display);
            caption.Rect.Stretch(Theme.Space.XSmall);
            caption.Wrap = false;
            key.containerActionText = caption;
        });
}
