/*
 * Plays one phrase through an answer area and checks its keys: their geometry, the order in which
 * held, struck and forced keys type, the press animation, and which answer a key writes into.
 * Start builds the world and the area and subscribes to the three keyboard events, so its list
 * records letters, DELETE and ENTER in the order they fire. The tests then send pointer or
 * physical input, step the world so that it takes effect, and compare the list, the rectangles or
 * the shown answer. The world returned by Start belongs to the test, which disposes it.
 */
using Brivel.Engine.Input;
using Brivel.Engine.Ui;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Play.Keyboard;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Keyboard;

/// <summary>The on-screen keyboard's layout and the press rules of its keys.</summary>
public sealed class KeyboardTests
{
    /// <summary>
    /// The returned list is live: the event handlers go on adding to it after this method returns,
    /// so a test can compare it again after each input.
    /// </summary>
    private static (PlayWorld Play, AnswerArea Area, List<string> Typed) Start()
    {
        var play = new PlayWorld(["ABC DEF"]);
        var area = new AnswerArea(play);
        var typed = new List<string>();
        var keyboard = area.Keyboard.GetComponent<OnScreenKeyboard>()!;
        keyboard.OnKeyPressed += typed.Add;
        keyboard.OnDeletePressed += () => typed.Add("DELETE");
        keyboard.OnEnterPressed += () => typed.Add("ENTER");
        return (play, area, typed);
    }

    [Fact]
    public void Three_qwerty_rows_a_delete_key_and_an_enter_key_all_tall_enough_and_inside_the_canvas()
    {
        var (play, area, _) = Start();
        using var __ = play;
        // The rectangles are read without stepping a frame, so the layout has to be run by hand
        // first.
        LayoutRebuilder.ForceRebuildLayoutImmediate(area.Keyboard.Rect);

        var keys = area.Keyboard.GetComponentsInChildren<KeyboardButton>();
        // Comparing the joined labels checks the order and the set at once: a missing, doubled or
        // misplaced letter key changes the string.
        Assert.Equal("QWERTYUIOPASDFGHJKLZXCVBNM", string.Concat(keys.Where(k => !k.deleteKey && !k.submitKey).Select(k => k.Label)));
        Assert.Single(keys, k => k.deleteKey);
        Assert.Single(keys, k => k.submitKey);
        Assert.All(keys, key =>
        {
            var rect = key.Rect.WorldRect;
            Assert.True(rect.Height >= 120f, $"{key.Label} is {rect.Height} tall.");
            // The upper bound leaves room for the key itself: one 100 wide may start at 980 at
            // most, which puts its right edge on 1080.
            Assert.InRange(rect.X, 0f, 1080f - rect.Width);
            Assert.Equal(Theme.Type.Key, key.containerText!.FontSize);
        });
        // No two keys overlap.
        Assert.All(keys.SelectMany(a => keys.Where(b => b != a).Select(b => (a.Rect.WorldRect, b.Rect.WorldRect))), pair =>
            Assert.False(pair.Item1.X < pair.Item2.Right && pair.Item2.X < pair.Item1.Right && pair.Item1.Y < pair.Item2.Bottom && pair.Item2.Y < pair.Item1.Bottom));
    }

    [Fact]
    public void A_key_typed_while_the_pointer_holds_another_types_the_held_one_first_and_the_pointer_release_adds_nothing()
    {
        var (play, area, typed) = Start();
        using var _ = play;
        // The physical keyboard reaches the keys once a brivel is set up; the keyboard then comes up in front of the buzzer.
        area.Start(0);
        area.Handler.ToggleKeyboard(true);
        play.World.Step(60);

        // The pointer goes down and stays down; a held key types on release, so the list is still
        // empty after the step.
        play.World.Input.PressOn(area.Key("Q"));
        play.World.Step();
        Assert.Empty(typed);
        // Striking W commits the held Q first, which keeps the letters in the order the keys went
        // down.
        play.World.Input.PressKey(Key.W);
        play.World.Step();
        Assert.Equal(["Q", "W"], typed);

        // Q has already been typed, so letting go of it must not type it a second time.
        play.World.Input.Release();
        play.World.Step();
        Assert.Equal(["Q", "W"], typed);
    }

    [Fact]
    public void A_forced_key_makes_every_other_key_ignore_presses_until_it_has_been_released()
    {
        var (play, area, typed) = Start();
        using var _ = play;
        area.Key("E").SetAsForced();

        // R and DELETE are dropped while E is forced; E types and lifts the rule on release, so
        // the second R and ENTER get through.
        foreach (var label in new[] { "R", "DELETE", "E", "R", "ENTER" }) play.World.ClickOn(area.Key(label));

        Assert.Equal(["E", "R", "ENTER"], typed);
        Assert.Null(KeyboardButtonOnEvent.ForcedButton);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pressed_key_shrinks_darkens_and_sinks_onto_its_edge_then_returns_to_normal(bool physicalKeyboard)
    {
        var (play, area, typed) = Start();
        using var __ = play;
        area.Start(0);
        area.Handler.ToggleKeyboard(true);
        play.World.Step(60);
        var key = area.Key("T");
        var fill = key.GetComponent<KeyboardButton>()!.containerFillImage!;
        var face = key.sinkRoot!.Rect;
        // Scale, colour and position are captured together before the press, so the last
        // comparison proves that all three came back.
        var normal = (Scale: key.Rect.LocalScale.X, fill.Color, face.AnchoredPosition);

        if (physicalKeyboard) play.World.Input.PressKey(Key.T);
        else play.World.Input.PressOn(key);
        play.World.Step(4);
        Assert.Equal(0.95f, key.Rect.LocalScale.X, 3);
        Assert.True(fill.Color.R < normal.Color.R);
        Assert.Equal(normal.AnchoredPosition.Y + Theme.Elevation.Raised, face.AnchoredPosition.Y, 3);
        // A struck key types at once; a held one types when it is let go.
        Assert.Equal(physicalKeyboard ? ["T"] : [], typed);

        // The physical case sends no release, so there the key has to return to normal by itself.
        if (!physicalKeyboard) play.World.Input.Release();
        play.World.Step(30);
        Assert.Equal(normal, (key.Rect.LocalScale.X, fill.Color, face.AnchoredPosition));
        Assert.Equal(["T"], typed);
    }

    [Fact]
    public void A_key_types_into_the_answer_beside_its_own_keyboard_only()
    {
        var (play, area, _) = Start();
        using var __ = play;
        var other = new AnswerArea(play);
        // Both areas exist before the question is set up, so the one call gives each of them slots
        // to type into.
        play.Questions.Initialize(BrivelType.Standard);
        play.World.Step();

        area.Key("A").Tap();
        other.Key("X").Tap();
        other.Key("Y").Tap();

        // Blanks are stripped because only the typed letters matter here; letters that do not
        // match the phrase are shown too, as X and Y prove.
        Assert.Equal("A", area.Shown.Replace(" ", "", StringComparison.Ordinal));
        Assert.Equal("XY", other.Shown.Replace(" ", "", StringComparison.Ordinal));
    }
}
