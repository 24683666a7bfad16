using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Answer;

/// <summary>The templates of the answer area: slots, words, rows and the list of rows, sized by the slot metrics.</summary>
public sealed class AnswerTemplates(SlotMetrics metrics)
{
    private const float TickBand = Theme.Type.Small;

    /// <summary>How thick the ring round the caret slot is.</summary>
    private const float SelectionRing = 7f;

    public SlotMetrics Metrics { get; } = metrics;

    /// <summary>The slots show a phrase after a failure: plain faces, the letter centred, no tick.</summary>
    public bool ForFailureReveal { get; init; }

    /// <summary>
    /// A rounded white slot on a soft edge, a selection frame in the primary colour, a blinking caret and a tick for
    /// the correct state.
    /// </summary>
    public LetterHelper CreateLetter(GameObject parent)
    {
        var size = Metrics.SlotSize;
        var root = new GameObject("Letter", parent);
        root.Rect.SizeDelta = size;

        // The frame wraps the slot and its edge, so the caret slot stands out whole.
        var border = UiBuilder.Panel(root, "Frame", Theme.Colors.Primary.WithAlpha(0.25f), Theme.Radius.Small + SelectionRing, shadow: false);
        border.Rect.Stretch(-SelectionRing);
        border.Rect.SizeDelta += new Vector2(0f, Theme.Elevation.Low);
        border.Rect.AnchoredPosition = new Vector2(0f, Theme.Elevation.Low / 2f);
        border.OutlineWidth = SelectionRing;
        border.OutlineColor = Theme.Colors.Primary;
        border.RaycastTarget = false;

        var bg = UiBuilder.Panel(root, "Slot", Theme.Colors.Surface, Theme.Radius.Small);
        bg.Rect.Stretch();
        bg.ShadowOffset = Theme.Elevation.Low;
        bg.ShadowColor = Theme.Colors.QuietEdge;

        var caretBar = UiBuilder.Panel(root, "Caret", Theme.Colors.Primary, 4f, shadow: false);
        caretBar.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(size.X - 18f, 9f));
        caretBar.RaycastTarget = false;
        caretBar.GameObject.AddComponent(new Caret { image = caretBar });

        // The letter sits above the caret; a correct slot shows its tick there instead. A slot revealed on a
        // failure has no tick, so its letter takes the middle.
        var text = UiBuilder.Text(root, "Text", "", Metrics.FontSize, Theme.Colors.TextDark, FontStyle.Display);
        text.Rect.PlaceTopLeft(0f, 0f, size.X, ForFailureReveal ? size.Y : size.Y - TickBand * 0.75f);
        text.Wrap = false;

        Image? tick = null;
        if (!ForFailureReveal)
        {
            tick = UiBuilder.Node(root, "Tick").AddComponent(new Image { Sprite = GameIcons.Tick, Color = Theme.Colors.TextLight, RaycastTarget = false });
            tick.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(TickBand));
        }

        var letter = root.AddComponent(new LetterHelper
        {
            letterText = text,
            bg = bg,
            border = border,
            caret = caretBar.GameObject,
            correctMark = tick,
            failureReveal = ForFailureReveal,
        });
        letter.ToggleCorrect(false);
        letter.ToggleSelected(false);
        root.AddComponent<Button>().Clicked += letter.OnPressed;
        root.AddComponent<LetterTween>();
        return letter;
    }

    public WordHelper CreateWord(GameObject parent)
    {
        var root = new GameObject("Word", parent);
        root.AddComponent(new HorizontalLayoutGroup { Spacing = Metrics.SlotSpacing, FitWidth = true, FitHeight = true, ChildAlignmentY = VerticalAlignment.Middle });
        return root.AddComponent(new WordHelper { letterPrefab = CreateLetter });
    }

    public WordRowContainer CreateRow(GameObject parent)
    {
        var root = new GameObject("Row", parent);
        root.AddComponent(new HorizontalLayoutGroup { Spacing = Metrics.WordSpacing, FitWidth = true, FitHeight = true, ChildAlignmentY = VerticalAlignment.Middle });
        return root.AddComponent<WordRowContainer>();
    }

    /// <summary>The list that holds the rows, centred, growing downwards from its top.</summary>
    public GameObject CreateRowList(GameObject parent, string name = "Rows")
    {
        var root = new GameObject(name, parent);
        root.AddComponent(new VerticalLayoutGroup { Spacing = Metrics.RowSpacing, ChildAlignmentX = HorizontalAlignment.Center, FitHeight = true });
        return root;
    }
}
