using System.Numerics;
using Brivel.Engine.Effects;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Play.Standard;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Answer;

/// <summary>How slots move: a typed letter pops, a revealed one flips in with a sparkle, a wrong answer flashes red.</summary>
public sealed class LetterMotionTests
{
    private static AnswerArea Start()
    {
        var play = new PlayWorld(["CAT DOG"]);
        play.SetNewStandardSelection(false);
        return new AnswerArea(play).Start(0);
    }

    private static int Sparkles() =>
        ParticleController.Instance.GameObject.GetComponentsInChildren<ParticleSystem>().Count(system => system.Burst == ParticleEffects.Sparkle);

    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    public void A_revealed_letter_is_locked_at_once_then_flips_in_and_ends_shown_green_at_full_size_with_a_sparkle(int framesAfterTheSlotsPoppedIn)
    {
        using var area = Start();
        var slot = area.Slot(1, 1);
        // Revealed at once, the flip takes over from the slots' pop-in.
        area.Play.World.Step(framesAfterTheSlotsPoppedIn);

        area.Handler.SetLetterCorrect(slot);

        // The answer knows the letter at once; only the picture turns.
        Assert.Equal(("O", true), (slot.GetLetter(), slot.IsLocked));
        area.Play.World.Step(4);
        Assert.True(slot.IsFlipping);
        Assert.InRange(slot.Rect.LocalScale.X, 0f, 0.99f);
        Assert.Equal(1f, slot.Rect.LocalScale.Y);

        area.Play.World.StepUntil(() => !slot.IsFlipping);
        Assert.Equal(Vector2.One, slot.Rect.LocalScale);
        Assert.True(slot.letterText!.Enabled);
        Assert.Equal(slot.correctColor, slot.bg!.Color);
        Assert.True(slot.correctMark!.GameObject.ActiveSelf);
        Assert.Equal(1, Sparkles());
    }

    [Fact]
    public void A_typed_letter_pops_in_large_and_settles_at_its_size()
    {
        using var area = Start();

        area.Type("C");
        var label = area.Slot(0, 0).letterText!;
        Assert.Equal(new Vector2(Theme.Motion.PopScale), label.Rect.LocalScale);

        area.Play.World.Step(30);
        Assert.Equal(Vector2.One, label.Rect.LocalScale);
        Assert.Equal(0, Sparkles());
    }

    /// <summary>Only the letter that is not its slot's flashes: the right ones typed beside it stay white.</summary>
    [Fact]
    public void A_wrong_answer_sent_flashes_its_wrong_letters_red_and_then_they_return_to_their_open_look()
    {
        using var area = Start();
        area.Type("CATDOX");
        var wrong = area.Slot(1, 2);
        var right = area.Slot(1, 0);
        var locked = area.Slot(0, 0);

        area.Handler.OnEnterPressed();

        Assert.Equal(Theme.Colors.Wrong, wrong.bg!.Color);
        Assert.Equal(right.defaultColor, right.bg!.Color);
        Assert.Equal(locked.correctColor, locked.bg!.Color);
        area.Play.World.Step(60);
        Assert.Equal(wrong.defaultColor, wrong.bg.Color);
        Assert.Equal("CAT DOX", area.Shown);
    }

    /// <summary>The skip and give-up screens, with the shortest phrase and the longest (which takes more rows than the card grows to).</summary>
    public static TheoryData<StateType, string> Reveals => new()
    {
        { StateType.StandardSkip, "CAT DOG" },
        { StateType.StandardSkip, "THE GRASS IS ALWAYS GREENER ON THE OTHER SIDE" },
        { StateType.StandardLose, "SEE RED" },
        { StateType.StandardLose, "A BIRD IN THE HAND IS WORTH TWO IN THE BUSH" },
    };

    /// <summary>
    /// A phrase shown after a failure turns over letter by letter and ends on plain slots: no green, no tick, no
    /// sparkle, the block inside its card with as much room above it (under the caption) as below.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reveals))]
    public void A_screen_after_a_failure_turns_the_phrase_over_onto_plain_slots_centred_in_its_card(StateType screen, string phrase)
    {
        using var play = new PlayWorld([phrase]);
        play.SetNewStandardSelection(false);
        play.Settings.StandardBrivelIndex = 0;
        play.Questions.Initialize(BrivelType.Standard);
        var view = ViewController.Instance.GetView<AnswerRevealView>(screen)!;

        view.Enable(false);
        play.World.Step(20);
        Assert.False(view.IsRevealed);
        Assert.Equal(phrase, view.Phrase);

        play.World.StepUntil(() => view.IsRevealed);
        Assert.Equal(phrase, view.ShownPhrase);
        Assert.Equal(0, Sparkles());
        var card = view.card.Rect.WorldRect;
        var slots = view.phraseRows.GetComponentsInChildren<LetterHelper>();
        Assert.All(slots, slot =>
        {
            Assert.True(slot.IsLocked);
            Assert.Equal(Vector2.One, slot.Rect.LocalScale);
            Assert.NotEqual(slot.correctColor, slot.bg!.Color);
            Assert.DoesNotContain(slot.GameObject.Children, part => part.Name == "Tick" && part.ActiveInHierarchy);
            Assert.Equal(Theme.Colors.TextDark, slot.letterText!.Color);
        });
        var top = slots.Min(static slot => slot.Rect.WorldRect.Y);
        var bottom = slots.Max(static slot => slot.Rect.WorldRect.Bottom);
        var left = slots.Min(static slot => slot.Rect.WorldRect.X);
        var right = slots.Max(static slot => slot.Rect.WorldRect.Right);
        var caption = view.card.GameObject.Find("AnswerCaption")!.Rect.WorldRect;
        Assert.True(left >= card.X + Theme.Space.Medium && right <= card.Right - Theme.Space.Medium, $"The slots from {left} to {right} crowd the card at {card}.");
        Assert.True(top - caption.Bottom >= Theme.Space.Medium, $"The slots start {top - caption.Bottom} under the caption.");
        Assert.Equal(top - caption.Bottom, card.Bottom - bottom, 1f);
        // The whole screen still fits the canvas, choices and all.
        var map = view.GameObject.Find("MapButton")!.Rect.WorldRect;
        Assert.True(map.Y > card.Bottom && map.Bottom <= DesignCanvas.Height, $"The map choice at {map} is off the screen.");
    }
}
