using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Play.Keyboard;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Answer;

/// <summary>
/// The answer area of a game view on the 1080 x 1920 canvas: the rows below the clip, the keyboard along the
/// bottom with the booster strip on top of it, the buzzer in front of them with the markers their slides run
/// between, and the input handler wired to all.
/// </summary>
public static class AnswerAreaBuilder
{
    public const float DefaultRowsTop = 860f;
    public const float BuzzerSize = 340f;
    public const string BuzzerCaption = "ANSWER";
    private const float OffScreen = 80f;
    private const float StripGap = 4f;
    private const float RowsMargin = 10f;
    private const float StripSpacing = 26f;

    /// <summary>The letter boosters every answer area offers; each shows only once the player has unlocked it.</summary>
    public static readonly IReadOnlyList<BoosterType> StripBoosters = [BoosterType.RandomLetter, BoosterType.FirstLetterOfRandomWord, BoosterType.RandomWord];
    private static readonly Color BuzzerRim = Color.FromHex("#B8431B");

    public static BrivelInputHandler Build(GameObject viewRoot, BrivelType type, float rowsTop = DefaultRowsTop)
    {
        var area = new GameObject("AnswerArea", viewRoot);
        area.Rect.Stretch();
        var templates = new AnswerTemplates(SlotMetrics.Measure(World.Current.Renderer));
        var rows = templates.CreateRowList(area);
        rows.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, rowsTop), new Vector2(DesignCanvas.Width, 0f));

        // The keyboard and the booster strip slide in together as one dock.
        var dock = new GameObject("KeyboardDock", area);
        var keyboard = KeyboardBuilder.Build(dock);
        var keyboardHeight = keyboard.Rect.SizeDelta.Y;
        var dockHeight = keyboardHeight + StripGap + BoosterButton.Height;
        dock.Rect.SizeDelta = new Vector2(DesignCanvas.Width, dockHeight);
        PlaceAtBottom(dock, 0f);
        PlaceAtBottom(keyboard, 0f);
        var strip = BoosterStrip(dock);
        rows.AddComponent(new RowFitter { dock = dock, bottom = DesignCanvas.Height - dockHeight - RowsMargin });
        var keyboardTop = Marker(area, "KeyboardTop", 0f);
        var keyboardBottom = Marker(area, "KeyboardBottom", dockHeight + OffScreen);

        var (buzzer, face, rim) = Buzzer(area);
        var buzzerRest = -(keyboardHeight - BuzzerSize) / 2f;
        PlaceAtBottom(buzzer, buzzerRest);
        var buzzerTop = Marker(area, "BuzzerTop", buzzerRest);
        var buzzerBottom = Marker(area, "BuzzerBottom", BuzzerSize + OffScreen);

        var handler = area.AddComponent(new BrivelInputHandler
        {
            wordPrefab = templates.CreateWord,
            wordRowPrefab = templates.CreateRow,
            rowContainer = rows,
            keyboardContainer = dock,
            boosterContainer = strip,
            buzzerContainer = buzzer,
            buzzerImage = face,
            buzzerImageBG = rim,
            buzzerTopLocation = buzzerTop,
            buzzerBottomLocation = buzzerBottom,
            keyboardTopLocation = keyboardTop,
            keyboardBottomLocation = keyboardBottom,
            textPrefiller = area.AddComponent<TextPrefiller>(),
            brivelType = type,
        });
        buzzer.GetComponent<AnimatedButton>()!.Clicked += () => handler.ToggleKeyboard(true);
        return handler;
    }

    /// <summary>A row of booster buttons along the top of the dock, centred; hidden ones give up their place.</summary>
    private static GameObject BoosterStrip(GameObject dock)
    {
        var strip = new GameObject("BoosterStrip", dock);
        strip.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(DesignCanvas.Width, BoosterButton.Height));
        strip.AddComponent(new HorizontalLayoutGroup { Spacing = StripSpacing, ChildAlignmentX = HorizontalAlignment.Center });
        foreach (var type in StripBoosters) BoosterButton.Build(strip, type);
        return strip;
    }

    /// <summary>Anchored by its bottom centre to the bottom centre of the area: 0 rests on the bottom edge, larger values sink below it.</summary>
    private static void PlaceAtBottom(GameObject target, float y)
    {
        var size = target.Rect.SizeDelta;
        target.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), size);
    }

    private static GameObject Marker(GameObject parent, string name, float y)
    {
        var marker = new GameObject(name, parent);
        PlaceAtBottom(marker, y);
        return marker;
    }

    /// <summary>A round buzzer: a darker rim under a warm face with its caption; pressing it brings the keyboard up.</summary>
    private static (GameObject Buzzer, Image Face, Image Rim) Buzzer(GameObject parent)
    {
        var buzzer = new GameObject("Buzzer", parent);
        buzzer.Rect.SizeDelta = new Vector2(BuzzerSize, BuzzerSize);
        var rim = UiBuilder.Panel(buzzer, "Rim", BuzzerRim, BuzzerSize / 2f);
        rim.Rect.Stretch();
        var face = UiBuilder.Panel(buzzer, "Face", Theme.Colors.Primary, BuzzerSize / 2f - 18f, shadow: false);
        face.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(BuzzerSize - 36f, BuzzerSize - 36f));
        var caption = UiBuilder.Text(buzzer, "Caption", BuzzerCaption, Theme.Type.Key, Theme.Colors.TextLight, FontStyle.Bold);
        caption.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(BuzzerSize - 80f, BuzzerSize - 80f));
        caption.Wrap = false;
        buzzer.AddComponent<AnimatedButton>();
        return (buzzer, face, rim);
    }
}
