using Brivel.Engine.Audio;
using Brivel.Engine.Input;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Game.Play;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Keyboard;
using Brivel.Game.Progression;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Play.Fixtures;
using Brivel.Tests.Game.Progression.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Standard;

/// <summary>The answer of a standard game as a player types it: what a wrong answer tells them, and typing from the first moment.</summary>
public sealed class StandardAnswerInputTests
{
    private const string Phrase = "CAT DOG FLY";

    private static PlayWorld Start()
    {
        var play = new PlayWorld([Phrase]);
        play.SetNewStandardSelection(false);
        // The sounds are rendered in the background after start; a wrong answer in the first moments would be silent.
        play.World.StepUntil(() => AudioController.Instance.CanPlay(SoundType.AnswerWrong));
        return play;
    }

    /// <summary>A letter that is not the slot's own.</summary>
    private static string Other(string letter) => letter == "Q" ? "Z" : "Q";

    private static void Click(PlayWorld play, BrivelInputHandler handler, Func<KeyboardButton, bool> key) =>
        play.World.ClickWhenReady(handler.keyboardContainer!.GetComponentsInChildren<KeyboardButton>().Single(key));

    private static void TypeOnScreen(PlayWorld play, BrivelInputHandler handler, IEnumerable<string> letters)
    {
        if (handler.buzzerContainer!.ActiveInHierarchy) play.World.ClickWhenReady(handler.buzzerContainer.GetComponentInChildren<Button>()!);
        foreach (var letter in letters) Click(play, handler, key => key.Label == letter && !key.deleteKey && !key.submitKey);
    }

    private static int Played(PlayWorld play, SoundType sound) =>
        Assert.IsType<SilentAudioDevice>(play.World.World.Audio).PlayedSounds.Count(played => played.Clip.Name == sound.ToString());

    private static IEnumerable<LetterHelper> AllSlots(BrivelInputHandler handler) => handler.Words.SelectMany(word => word.Letters);

    /// <summary>How many of the open letters are typed (the first of them wrong), whether Enter follows, and how often the player hears it.</summary>
    public static TheoryData<int, bool, int> WrongAnswers => new()
    {
        // The last open slot filled: the answer is sent by itself.
        { int.MaxValue, false, 1 },
        { int.MaxValue, true, 2 },
        // Enter on a part of the answer: the right letter typed after the wrong one stays white.
        { 2, true, 1 },
    };

    [Theory]
    [MemberData(nameof(WrongAnswers))]
    public void AWrongAnswerShakesTheRowsFlashesOnlyTheWrongLettersRedAndChangesNothingElse(int typed, bool enter, int heard)
    {
        using var play = Start();
        var handler = play.EnterStandardFromTheMap();
        var wrong = handler.Letters[0];
        var letters = handler.Letters.Select(slot => slot == wrong ? Other(slot.TargetLetter) : slot.TargetLetter).Take(typed).ToList();
        var coins = play.Store.LoadCurrencyData("Coin");

        TypeOnScreen(play, handler, letters);
        var caret = handler.CurrentLetter;
        var shown = AllSlots(handler).Select(slot => slot.GetLetter()).ToList();
        if (enter) Click(play, handler, key => key.submitKey);

        Assert.Equal(heard, Played(play, SoundType.AnswerWrong));
        Assert.True(handler.rowContainer!.GetComponent<RowShake>()!.IsShaking);
        Assert.Equal(Theme.Colors.Wrong, wrong.bg!.Color);
        Assert.All(AllSlots(handler).Where(slot => slot != wrong), slot => Assert.NotEqual(Theme.Colors.Wrong, slot.bg!.Color));
        // Nothing else changes: every letter stays, the caret with it; nothing is paid or counted, and the game goes on.
        play.World.Step(240);
        Assert.Equal(shown, AllSlots(handler).Select(slot => slot.GetLetter()));
        Assert.Same(caret, handler.CurrentLetter);
        Assert.False(handler.IsAnswered);
        Assert.True(play.Game.IsEnabledState(StateType.Standard));
        Assert.Equal(coins, play.Store.LoadCurrencyData("Coin"));
        Assert.Equal(0d, play.Statistics.GetValueByID("StandardBrivelsCompleted"));
        // The flash and the shake are over, and the rows are back where they rest.
        Assert.NotEqual(Theme.Colors.Wrong, wrong.bg.Color);
        Assert.False(handler.rowContainer.GetComponent<RowShake>()!.IsShaking);
        Assert.Equal(0f, handler.rowContainer.Rect.AnchoredPosition.X);
    }

    [Fact]
    public void ARightAnswerIsNeverToldWrong()
    {
        using var play = Start();
        var handler = play.EnterStandardFromTheMap();

        play.TypeAnswer(handler);

        Assert.True(handler.IsAnswered);
        Assert.Equal(0, Played(play, SoundType.AnswerWrong));
        Assert.False(handler.rowContainer!.GetComponent<RowShake>()!.IsShaking);
    }

    /// <summary>
    /// The keys of the physical keyboard used to reach only the on-screen keys, hidden behind the buzzer until it was
    /// pressed, so the first letters a player typed were lost.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKeyTypedWhileTheBuzzerShowsBringsTheKeyboardUpAndALetterIsTheFirstOne(bool letter)
    {
        using var play = Start();
        var handler = play.EnterStandardFromTheMap();
        Assert.True(handler.buzzerContainer!.ActiveInHierarchy);
        Assert.False(handler.keyboardContainer!.ActiveInHierarchy);
        var first = handler.CurrentLetter!;

        play.World.Input.PressKey(letter ? Enum.Parse<Key>(first.TargetLetter) : Key.Enter);
        play.World.Step();

        Assert.True(handler.keyboardContainer.ActiveInHierarchy);
        Assert.Equal(letter ? first.TargetLetter : "", first.GetLetter());
        Assert.Equal(0, Played(play, SoundType.AnswerWrong));
        play.World.StepUntil(() => !handler.buzzerContainer.ActiveInHierarchy);
        foreach (var rest in handler.Letters.Where(slot => slot.IsLetterEmpty()).Select(slot => slot.TargetLetter).ToList())
        {
            play.World.Input.PressKey(Enum.Parse<Key>(rest));
            play.World.Step();
        }
        Assert.True(handler.IsAnswered);
    }

    [Fact]
    public void KeysTypedWhileATutorialStandsOverTheGameWaitForItToClose()
    {
        using var play = new PlayWorld([Phrase], tutorialsSeen: false);
        play.SetNewStandardSelection(false);
        var handler = play.EnterStandardFromTheMap();
        play.World.CloseAnyTutorial();
        play.World.ClickWhenReady(handler.buzzerContainer!.GetComponentInChildren<Button>()!);
        play.World.StepUntil(() => handler.keyboardContainer!.ActiveInHierarchy);
        var first = handler.CurrentLetter!;

        TutorialController.Instance.DisplayTutorial(TutorialID.RandomLetterBooster);
        play.World.StepUntil(() => TutorialController.IsTutorialOpen);
        play.World.Input.PressKey(Enum.Parse<Key>(first.TargetLetter));
        play.World.Step();
        Assert.True(first.IsLetterEmpty());

        play.World.CloseAnyTutorial();
        play.World.Input.PressKey(Enum.Parse<Key>(first.TargetLetter));
        play.World.Step();
        Assert.Equal(first.TargetLetter, first.GetLetter());
    }
}
