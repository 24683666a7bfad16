using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Play;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Play.Keyboard;

namespace Brivel.Tests.Game.Play.Fixtures;

/// <summary>An answer area as a game view holds it: the rows, the keyboard, the buzzer and the input handler.</summary>
public sealed class AnswerArea : IDisposable
{
    private readonly PlayWorld play;

    public AnswerArea(PlayWorld play, BrivelType type = BrivelType.Standard)
    {
        this.play = play;
        // Drawn over the game's own screens, as the game view it stands for is, so presses reach it.
        var canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas { SortingOrder = 100 });
        canvas.Rect.Stretch();
        View = new GameObject("View", canvas);
        View.Rect.Stretch();
        Group = View.AddComponent<CanvasGroup>();
        Templates = new AnswerTemplates(SlotMetrics.Measure(RealFont.Measurer));
        Rows = Templates.CreateRowList(View);
        Rows.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 760f), new Vector2(1080f, 0f));
        Keyboard = KeyboardBuilder.Build(View);
        Keyboard.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, Keyboard.Rect.SizeDelta);
        Buzzer = new GameObject("Buzzer", View);
        Prefiller = View.AddComponent<TextPrefiller>();
        Handler = View.AddComponent(new BrivelInputHandler
        {
            wordPrefab = Templates.CreateWord,
            wordRowPrefab = Templates.CreateRow,
            rowContainer = Rows,
            keyboardContainer = Keyboard,
            buzzerContainer = Buzzer,
            textPrefiller = Prefiller,
            brivelType = type,
        });
    }

    public PlayWorld Play => play;
    public GameObject View { get; }
    public CanvasGroup Group { get; }
    public AnswerTemplates Templates { get; }
    public GameObject Rows { get; }
    public GameObject Keyboard { get; }
    public GameObject Buzzer { get; }
    public TextPrefiller Prefiller { get; }
    public BrivelInputHandler Handler { get; }

    /// <summary>What the words show, joined with spaces.</summary>
    public string Shown => string.Join(" ", Handler.Words.Select(word => word.GetCurrentWord()));

    /// <summary>Plays the standard brivel at a position and builds its rows.</summary>
    public AnswerArea Start(int standardIndex)
    {
        play.Settings.StandardBrivelIndex = standardIndex;
        play.Questions.Initialize(BrivelType.Standard);
        play.World.Step();
        return this;
    }

    /// <summary>Types through the on-screen keys' event, as a released key does; spaces are skipped.</summary>
    public void Type(string text)
    {
        foreach (var character in text.Where(static c => c != ' ')) Handler.KeyPressed(character.ToString());
    }

    public KeyboardButtonOnEvent Key(string label) =>
        Keyboard.GetComponentsInChildren<KeyboardButton>(includeInactive: true)
            .Single(key => label == "DELETE" ? key.deleteKey : label == "ENTER" ? key.submitKey : key.Label == label && !key.deleteKey)
            .GetComponent<KeyboardButtonOnEvent>()!;

    public LetterHelper Slot(int word, int letter) => Handler.Words[word].Letters[letter];

    /// <summary>Ends the game the area was made in.</summary>
    public void Dispose() => play.Dispose();
}
