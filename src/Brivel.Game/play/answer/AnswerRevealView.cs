using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Answer;

/// <summary>
/// The screen after a brivel was given up or skipped: it shows the phrase the clip acted out, its letters
/// turning over one after the other in slots like the answer's, then offers the next brivel or the map.
/// </summary>
public abstract class AnswerRevealView : ViewBehaviour
{
    private const float ColumnWidth = DesignCanvas.Width - 2f * Theme.Space.ScreenMargin;
    private const float TitleHeight = 130f;
    private const float SubtitleHeight = 70f;
    private const float CaptionHeight = 70f;

    /// <summary>The room around the phrase inside the card, above (under the caption), below and at the sides.</summary>
    private const float CardPadding = Theme.Space.Large;

    /// <summary>The phrase's slots: larger than the answer's, with clear gaps, as there is nothing else to read.</summary>
    private const float SlotFontSize = 68f;

    private const float PhraseWidth = ColumnWidth - 2f * CardPadding;
    private const float PhraseTop = CardPadding + CaptionHeight + CardPadding;

    /// <summary>The rows the card grows to; a longer phrase shrinks to fit that height.</summary>
    private const int MostRows = 4;

    /// <summary>How a phrase longer than the card's rows shrinks, step by step, and how far at most.</summary>
    private const float ScaleStep = 0.05f;
    private const float SmallestScale = 0.4f;

    /// <summary>All the letters of a phrase turn over within this time, however long it is.</summary>
    private const float RevealTime = 3f * Theme.Motion.Slow;

    public GameObject phraseRows = null!;
    public Label answerCaption = null!;
    public AnswerTemplates templates = null!;
    public GameObject column = null!;
    public Image card = null!;

    private readonly List<WordHelper> words = [];
    private Sequence? revealing;

    /// <summary>The phrase as its slots spell it, once every letter has turned over.</summary>
    public string ShownPhrase => string.Join(" ", words.Select(static word => word.GetCurrentWord()));

    /// <summary>The phrase being revealed.</summary>
    public string Phrase => string.Join(" ", words.Select(static word => word.TargetWord));

    /// <summary>Every letter has turned over.</summary>
    public bool IsRevealed => revealing is null && words.TrueForAll(static word => word.Letters.All(static letter => !letter.IsFlipping));

    /// <summary>
    /// Whether the letters turn over. A phrase the player can still come back to and win (a bonus brivel whose
    /// level stays open) keeps its letters hidden and shows only its shape.
    /// </summary>
    protected virtual bool RevealsPhrase => true;

    protected override void OnEnable()
    {
        answerCaption.Text = RevealsPhrase ? RevealedCaption : HiddenCaption;
        ShowPhrase(BrivelQuestionController.Instance.TargetBrivel ?? "");
    }

    private const string RevealedCaption = "The phrase was";
    private const string HiddenCaption = "The phrase stays hidden, for now";

    protected override void OnDisable()
    {
        revealing?.Kill();
        revealing = null;
    }

    /// <summary>
    /// Lays the phrase out in rows of slots, as the answer breaks them, sizes the card round them and turns the
    /// letters over in reading order. A phrase too long for the card's rows is drawn smaller, its rows widened
    /// by as much, so it keeps the card's width rather than turning into a narrow column.
    /// </summary>
    private void ShowPhrase(string phrase)
    {
        revealing?.Kill();
        words.Clear();
        foreach (var row in phraseRows.Children.ToArray()) row.Destroy();
        phraseRows.Rect.LocalScale = Vector2.One;
        var metrics = templates.Metrics;
        var texts = phrase.Split(' ');
        var scale = 1f;
        var rowOf = RowsOf(texts, metrics, PhraseWidth);
        while (scale > SmallestScale && RowsHeight(metrics, rowOf[^1] + 1) * scale > RowsHeight(metrics, MostRows))
        {
            scale -= ScaleStep;
            rowOf = RowsOf(texts, metrics, PhraseWidth / scale);
        }
        WordRowContainer? current = null;
        for (var i = 0; i < texts.Length; i++)
        {
            if (i == 0 || rowOf[i] != rowOf[i - 1]) current = templates.CreateRow(phraseRows);
            var word = templates.CreateWord(current!.GameObject);
            word.Initialize(texts[i]);
            current.TakeWord(word);
            words.Add(word);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(phraseRows.Rect);
        var size = phraseRows.Rect.Size;
        var widest = phraseRows.Children.Count == 0 ? 0f : phraseRows.Children.Max(static row => row.Rect.Size.X);
        var fit = MathF.Min(1f, MathF.Min(RowsHeight(metrics, MostRows) / MathF.Max(size.Y, 1f), PhraseWidth / MathF.Max(widest, 1f)));
        phraseRows.Rect.LocalScale = new Vector2(fit, fit);
        Layout(size.Y * fit);
        if (RevealsPhrase) RevealLetters();
    }

    /// <summary>The row each word goes on when a row may be <paramref name="limit"/> wide, filled word by word.</summary>
    private static int[] RowsOf(string[] texts, SlotMetrics metrics, float limit)
    {
        var rows = new int[texts.Length];
        var row = -1;
        var rowWidth = 0f;
        for (var i = 0; i < texts.Length; i++)
        {
            var width = texts[i].Length * metrics.SlotSize.X + Math.Max(texts[i].Length - 1, 0) * metrics.SlotSpacing;
            if (row < 0 || rowWidth + metrics.WordSpacing + width > limit)
            {
                row++;
                rowWidth = width;
            }
            else rowWidth += metrics.WordSpacing + width;
            rows[i] = row;
        }
        return rows;
    }

    private static float RowsHeight(SlotMetrics metrics, int rows) => rows * metrics.SlotSize.Y + (rows - 1) * metrics.RowSpacing;

    /// <summary>The card holds the phrase with the same room above and below it; the column stays centred on the screen.</summary>
    private void Layout(float phraseHeight)
    {
        var cardHeight = PhraseTop + phraseHeight + CardPadding;
        card.Rect.SizeDelta = new Vector2(ColumnWidth, cardHeight);
        column.Rect.SizeDelta = new Vector2(ColumnWidth, ColumnHeight(cardHeight));
    }

    private void RevealLetters()
    {
        var letters = words.SelectMany(static word => word.Letters).ToList();
        var tweens = World.Current.Tweens;
        var stagger = MathF.Min(Theme.Motion.Fast / 2f, RevealTime / Math.Max(letters.Count, 1));
        var sequence = tweens.Sequence();
        sequence.AppendInterval(Theme.Motion.Normal);
        foreach (var letter in letters)
        {
            sequence.AppendCallback(() =>
            {
                letter.SetLetter(letter.TargetLetter);
                letter.Reveal();
            }).AppendInterval(stagger);
        }
        sequence.AppendCallback(() => revealing = null);
        revealing = sequence;
    }

    private const float CardTop = TitleHeight + Theme.Space.XSmall + SubtitleHeight + Theme.Space.Large;
    private const float ChoicesHeight = 2f * Theme.Sizes.ControlHeight + Theme.Space.Medium;

    private static float ColumnHeight(float cardHeight) => CardTop + cardHeight + Theme.Space.XLarge + ChoicesHeight;

    /// <summary>
    /// One column centred on the screen: the title and its line, the card with the phrase, then the choices. The
    /// card takes the phrase's height when it is shown; the choices keep to the column's foot.
    /// </summary>
    protected static T Build<T>(GameObject parent, string title, string subtitle) where T : AnswerRevealView, new()
    {
        var root = UiBuilder.ViewRoot(parent, typeof(T).Name);
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);
        var templates = new AnswerTemplates(Measure(SlotFontSize)) { ForFailureReveal = true };
        var column = UiBuilder.Node(root, "Column");
        var cardHeight = PhraseTop + RowsHeight(templates.Metrics, 1) + CardPadding;
        column.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ColumnWidth, ColumnHeight(cardHeight)));

        var heading = UiBuilder.Title(column, "Title", title, Theme.Colors.TextLight);
        heading.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ColumnWidth, TitleHeight));
        heading.ShadowColor = Theme.Colors.Shadow;
        var sub = UiBuilder.Text(column, "Subtitle", subtitle, Theme.Type.Body, Theme.Colors.TextLightMuted);
        sub.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, TitleHeight + Theme.Space.XSmall), new Vector2(ColumnWidth, SubtitleHeight));

        var card = UiBuilder.Panel(column, "AnswerCard", Theme.Colors.Surface, Theme.Radius.Large);
        card.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, CardTop), new Vector2(ColumnWidth, cardHeight));
        var caption = UiBuilder.Text(card.GameObject, "AnswerCaption", RevealedCaption, Theme.Type.Body, Theme.Colors.TextMuted);
        caption.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, CardPadding), new Vector2(PhraseWidth, CaptionHeight));
        var rows = templates.CreateRowList(card.GameObject, "AnswerSlots");
        // Placed by its top middle, which a long phrase shrinks about, so it stays under the caption.
        rows.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, PhraseTop), new Vector2(PhraseWidth, 0f));

        var next = UiBuilder.Button(column, "NextBrivelButton", "Next Brivel", ButtonStyle.Primary, UiBuilder.GoTo(StateType.Standard));
        next.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -(Theme.Sizes.ControlHeight + Theme.Space.Medium)), new Vector2(640, Theme.Sizes.ControlHeight));
        var map = UiBuilder.Button(column, "MapButton", "Map", ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Start));
        map.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(460, Theme.Sizes.ControlHeight));

        var view = root.AddComponent<T>();
        view.phraseRows = rows;
        view.answerCaption = caption;
        view.templates = templates;
        view.column = column;
        view.card = card;
        return view;
    }

    /// <summary>Slots at the given letter size, set further apart within a word than the answer's so every letter stands alone.</summary>
    private static SlotMetrics Measure(float fontSize)
    {
        var metrics = SlotMetrics.Measure(World.Current.Renderer, fontSize);
        return metrics with { SlotSpacing = Theme.Space.XSmall };
    }
}
