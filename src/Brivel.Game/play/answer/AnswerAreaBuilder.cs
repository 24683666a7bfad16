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
/// The answer area of a game view on the 1080 x 1920 canvas: the keyboard along the bottom with the booster strip on
/// top of it, the rows resting close above them, the buzzer in front of the keys with the markers their slides run
/// between, and the input handler wired to all.
/// </summary>
public static class AnswerAreaBuilder
{
    public const float BuzzerSize = 340f;
    public const string BuzzerCaption = "ANSWER";

    /// <summary>The room between the last answer row and the top of the dock (the strip, or the keys without one).</summary>
    public const float RowsGap = Theme.Space.Small;

    /// <summary>The room under the keys, so the bottom row (and ENTER) keeps off the canvas edge.</summary>
    public const float KeyboardBottomMargin = Theme.Space.Medium;

    private const float OffScreen = 80f;
    private const float StripGap = Theme.Space.XSmall;
    private const float StripSpacing = Theme.Space.Small;

    /// <summary>The letter boosters the standard and bonus answer areas offer; each shows only once the player has unlocked it.</summary>
    public static readonly IReadOnlyList<BoosterType> StripBoosters = [BoosterType.RandomLetter, BoosterType.FirstLetterOfRandomWord, BoosterType.RandomWord];

    /// <summary>The speed game's strip: the two timer boosters, always shown, and room for one letter booster.</summary>
    public static readonly IReadOnlyList<BoosterType> SpeedStripBoosters = [BoosterType.AddTime, BoosterType.FreezeTimer, BoosterType.RandomLetter];

    /// <summary>Builds the area; the rows may rise as high as <paramref name="rowsCeiling"/> on the canvas before a long phrase shrinks.</summary>
    public static BrivelInputHandler Build(GameObject viewRoot, BrivelType type, float rowsCeiling = 0f)
    {
        var area = new GameObject("AnswerArea", viewRoot);
        area.Rect.Stretch();
        var templates = new AnswerTemplates(SlotMetrics.Measure(World.Current.Renderer));
        var rows = templates.CreateRowList(area);

        // The keyboard and the booster strip slide in together as one dock, which keeps a margin under the keys.
        var dock = new GameObject("KeyboardDock", area);
        var keyboard = KeyboardBuilder.Build(dock);
        var keyboardHeight = keyboard.Rect.SizeDelta.Y;
        var dockHeight = KeyboardBottomMargin + keyboardHeight + StripGap + BoosterButton.Height;
        dock.Rect.SizeDelta = new Vector2(DesignCanvas.Width, dockHeight);
        PlaceAtBottom(dock, 0f);
        PlaceAtBottom(keyboard, -KeyboardBottomMargin);
        var strip = BoosterStrip(dock, type == BrivelType.Speed ? SpeedStripBoosters : StripBoosters);
        var keysTop = DesignCanvas.Height - KeyboardBottomMargin - keyboardHeight;
        var stripTop = keysTop - StripGap - BoosterButton.Height;
        rows.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, keysTop - RowsGap - DesignCanvas.Height), new Vector2(DesignCanvas.Width, 0f));
        rows.AddComponent(new RowFitter { strip = strip, keysTop = keysTop, stripTop = stripTop, gap = RowsGap, top = rowsCeiling });
        rows.AddComponent<RowShake>();
        var keyboardTop = Marker(area, "KeyboardTop", 0f);
        var keyboardBottom = Marker(area, "KeyboardBottom", dockHeight + OffScreen);

        // The buzzer stands where the keys will come up, centred on them.
        var (buzzer, face, rim) = Buzzer(area);
        var buzzerRest = -(KeyboardBottomMargin + (keyboardHeight - BuzzerSize) / 2f);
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
    private static GameObject BoosterStrip(GameObject dock, IReadOnlyList<BoosterType> boosters)
    {
        var strip = new GameObject("BoosterStrip", dock);
        strip.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(DesignCanvas.Width, BoosterButton.Height));
        strip.AddComponent(new HorizontalLayoutGroup { Spacing = StripSpacing, ChildAlignmentX = HorizontalAlignment.Center });
        // The letter boosters are hidden until the keyboard first comes up and each learns whether it is unlocked, so
        // the rows rest above the keys, not above an empty strip, for a player who has none.
        foreach (var type in boosters) BoosterButton.Build(strip, type).GameObject.SetActive(type is BoosterType.AddTime or BoosterType.FreezeTimer);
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
        var rim = UiBuilder.Panel(buzzer, "Rim", Theme.Colors.PrimaryEdge, BuzzerSize / 2f);
        rim.Rect.Stretch();
        var face = UiBuilder.Panel(buzzer, "Face", Theme.Colors.Primary, BuzzerSize / 2f - 18f, shadow: false);
        face.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(BuzzerSize - 36f, BuzzerSize - 36f));
        var caption = UiBuilder.Text(buzzer, "Caption", BuzzerCaption, Theme.Type.Key, Theme.Colors.TextLight, FontStyle.Display);
        caption.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(BuzzerSize - 80f, BuzzerSize - 80f));
        caption.Wrap = false;
        buzzer.AddComponent<AnimatedButton>();
        return (buzzer, face, rim);
    }
}
