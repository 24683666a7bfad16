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
    /// <summary>The room the phrase's slots have on the card; a long phrase shrinks to fit it.</summary>
    private static readonly Vector2 PhraseRoom = new(840f, 250f);
    private const float PhraseTop = 140f;

    /// <summary>All the letters of a phrase turn over within this time, however long it is.</summary>
    private const float RevealTime = 3f * Theme.Motion.Slow;

    public GameObject phraseRows = null!;
    public AnswerTemplates templates = null!;

    private readonly List<WordHelper> words = [];
    private Sequence? revealing;

    /// <summary>The phrase as its slots spell it, once every letter has turned over.</summary>
    public string ShownPhrase => string.Join(" ", words.Select(static word => word.GetCurrentWord()));

    /// <summary>The phrase being revealed.</summary>
    public string Phrase => string.Join(" ", words.Select(static word => word.TargetWord));

    /// <summary>Every letter has turned over.</summary>
    public bool IsRevealed => revealing is null && words.TrueForAll(static word => word.Letters.All(static letter => !letter.IsFlipping));

    protected override void OnEnable() => ShowPhrase(BrivelQuestionController.Instance.TargetBrivel ?? "");

    protected override void OnDisable()
    {
        revealing?.Kill();
        revealing = null;
    }

    /// <summary>Lays the phrase out in rows of slots, as the answer fills them, then turns the letters over in reading order.</summary>
    private void ShowPhrase(string phrase)
    {
        revealing?.Kill();
        words.Clear();
        foreach (var row in phraseRows.Children.ToArray()) row.Destroy();
        phraseRows.Rect.LocalScale = Vector2.One;
        var metrics = templates.Metrics;
        WordRowContainer? current = null;
        var rowWidth = 0f;
        foreach (var text in phrase.Split(' '))
        {
            var width = text.Length * metrics.SlotSize.X + Math.Max(text.Length - 1, 0) * metrics.SlotSpacing;
            if (current is null || rowWidth + metrics.WordSpacing + width > SlotMetrics.RowWidthLimit)
            {
                current = templates.CreateRow(phraseRows);
                rowWidth = width;
            }
            else rowWidth += metrics.WordSpacing + width;
            var word = templates.CreateWord(current.GameObject);
            word.Initialize(text);
            current.TakeWord(word);
            words.Add(word);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(phraseRows.Rect);
        var size = phraseRows.Rect.Size;
        var widest = phraseRows.Children.Count == 0 ? 0f : phraseRows.Children.Max(static row => row.Rect.Size.X);
        var fit = MathF.Min(1f, MathF.Min(PhraseRoom.Y / MathF.Max(size.Y, 1f), PhraseRoom.X / MathF.Max(widest, 1f)));
        phraseRows.Rect.LocalScale = new Vector2(fit, fit);
        phraseRows.Rect.AnchoredPosition = new Vector2(0f, PhraseTop + (PhraseRoom.Y - size.Y * fit) / 2f);
        RevealLetters();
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

    private const float ColumnWidth = DesignCanvas.Width - 2f * Theme.Space.ScreenMargin;
    private const float TitleHeight = 130f;
    private const float SubtitleHeight = 70f;
    private const float CardHeight = 400f;
    private const float CaptionHeight = 70f;

    /// <summary>One column centred on the screen: the title and its line, the card with the phrase, then the choices.</summary>
    protected static T Build<T>(GameObject parent, string title, string subtitle) where T : AnswerRevealView, new()
    {
        const float ColumnHeight = TitleHeight + Theme.Space.XSmall + SubtitleHeight + Theme.Space.Large + CardHeight
            + Theme.Space.XLarge + 2f * Theme.Sizes.ControlHeight + Theme.Space.Medium;
        var root = UiBuilder.ViewRoot(parent, typeof(T).Name);
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);
        var y = (DesignCanvas.Height - ColumnHeight) / 2f;
        var heading = UiBuilder.Title(root, "Title", title, Theme.Colors.TextLight);
        heading.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ColumnWidth, TitleHeight));
        heading.ShadowColor = Theme.Colors.Shadow;
        y += TitleHeight + Theme.Space.XSmall;
        var sub = UiBuilder.Text(root, "Subtitle", subtitle, Theme.Type.Body, Theme.Colors.TextLightMuted);
        sub.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ColumnWidth, SubtitleHeight));
        y += SubtitleHeight + Theme.Space.Large;

        var card = UiBuilder.Panel(root, "AnswerCard", Theme.Colors.Surface, Theme.Radius.Large);
        card.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ColumnWidth, CardHeight));
        var caption = UiBuilder.Text(card.GameObject, "AnswerCaption", "The phrase was", Theme.Type.Body, Theme.Colors.TextMuted);
        caption.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, Theme.Space.Medium), new Vector2(ColumnWidth - 2f * Theme.Space.Large, CaptionHeight));
        var templates = new AnswerTemplates(SlotMetrics.Measure(World.Current.Renderer));
        var rows = templates.CreateRowList(card.GameObject, "AnswerSlots");
        // Placed by its top middle, which a long phrase shrinks about, so it stays under the caption.
        rows.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, PhraseTop), new Vector2(PhraseRoom.X, 0f));
        y += CardHeight + Theme.Space.XLarge;

        var next = UiBuilder.Button(root, "NextBrivelButton", "Next Brivel", ButtonStyle.Primary, UiBuilder.GoTo(StateType.Standard));
        next.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(640, Theme.Sizes.ControlHeight));
        y += Theme.Sizes.ControlHeight + Theme.Space.Medium;
        var map = UiBuilder.Button(root, "MapButton", "Map", ButtonStyle.Secondary, UiBuilder.GoTo(StateType.Start));
        map.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(460, Theme.Sizes.ControlHeight));

        var view = root.AddComponent<T>();
        view.phraseRows = rows;
        view.templates = templates;
        return view;
    }
}
