/*
 * Drives text fields with simulated clicks and keys, then checks their text, focus, events and
 * drawn output. Each test makes its TestWorld first and the fields after it, then gives a field
 * the focus by a click or Focus, because typed text goes to the focused field. That field is read
 * from the static TextField.Focused. The Click, Type and Press helpers queue input and also run
 * the frames that deliver it, so assertions can follow them directly.
 */
using System.Numerics;
using Brivel.Engine.Input;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Xunit;

namespace Brivel.Tests.Engine.Ui;

public sealed class TextFieldTests
{
    /// <summary>Two fields, one above the other, on a screen canvas.</summary>
    private static (TextField Top, TextField Bottom) TwoFields()
    {
        var canvas = Canvas();
        return (Field(canvas, "Top", 400f), Field(canvas, "Bottom", 700f));
    }

    /// <summary>Three fields in one Tab order, top to bottom.</summary>
    private static TextField[] ThreeFieldsInOrder()
    {
        var canvas = Canvas();
        TextField[] fields = [Field(canvas, "First", 200f), Field(canvas, "Second", 500f), Field(canvas, "Third", 800f)];
        // Tab moves only between joined fields, in the order of this array; the fields from
        // TwoFields are left unjoined.
        FocusOrder.Join(fields);
        return fields;
    }

    private static GameObject Canvas()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.Rect.Stretch();
        return canvas;
    }

    /// <summary>
    /// Fields share their left edge and size, so tops must differ by at least 132 to keep them from
    /// overlapping and taking each other's clicks.
    /// </summary>
    private static TextField Field(GameObject canvas, string name, float top)
    {
        var node = new GameObject(name, canvas);
        node.Rect.PlaceTopLeft(140f, top, 800f, 132f);
        return node.AddComponent<TextField>();
    }

    private static void Click(TestWorld world, Vector2 point)
    {
        world.Input.Click(point);
        world.Step(2);
    }

    private static void Click(TestWorld world, TextField field) => Click(world, field.Rect.WorldRect.Center);

    private static void Type(TestWorld world, string text, bool allAtOnce = false)
    {
        world.Input.Type(text, allAtOnce);
        // How many frames the typing takes depends on the text and on allAtOnce, so this waits for
        // the input to run dry instead of counting, then runs one frame more.
        world.StepUntil(() => world.Input.IsIdle);
        world.Step();
    }

    private static void Press(TestWorld world, Key key)
    {
        world.Input.PressKey(key);
        world.Step(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TypedTextIsAddedAsTypedAndBackspaceTakesTheLastCharacterOff(bool allAtOnce)
    {
        using var world = new TestWorld();
        var (field, _) = TwoFields();
        Click(world, field);

        Type(world, "Ann.Lee+1@mail.example", allAtOnce);
        Assert.Equal("Ann.Lee+1@mail.example", field.Text);

        Press(world, Key.Backspace);
        Press(world, Key.Backspace);
        Assert.Equal("Ann.Lee+1@mail.examp", field.Text);
    }

    [Fact]
    public void BackspaceOnAnEmptyFieldAndControlCharactersChangeNothing()
    {
        using var world = new TestWorld();
        var (field, _) = TwoFields();
        Click(world, field);

        Press(world, Key.Backspace);
        Type(world, "a\tb\nc\u0008");

        Assert.Equal("abc", field.Text);
    }

    /// <summary>
    /// A limit of 0 means no text at all, not unlimited. In the last case the emoji takes two
    /// UTF-16 units and only one is left after the a, so it is refused; the b behind it does not
    /// slip into the free place either.
    /// </summary>
    [Theory]
    [InlineData(5, "abcdefgh", "abcde")]
    [InlineData(3, "abc", "abc")]
    [InlineData(0, "abc", "")]
    // A character of two halves is kept whole or not at all.
    [InlineData(2, "a\U0001F600b", "a")]
    public void TextStopsAtTheMaximumLength(int maxLength, string typed, string kept)
    {
        using var world = new TestWorld();
        var (field, _) = TwoFields();
        field.MaxLength = maxLength;
        Click(world, field);

        Type(world, typed, allAtOnce: true);

        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void APasswordIsDrawnAsOneDotPerCharacterAndNeverInClear()
    {
        using var world = new TestWorld();
        var (field, _) = TwoFields();
        field.IsPassword = true;
        Click(world, field);

        Type(world, "hunter22");

        Assert.Equal("hunter22", field.Text);
        Assert.Equal(new string(TextField.PasswordDot, 8), field.DisplayText);
        // FrameTexts shows what was drawn, so these two checks cover the output on screen and not
        // just the DisplayText property. Searching for a part of the password also catches a text
        // that is only partly masked.
        Assert.Contains(field.DisplayText, world.Renderer.FrameTexts);
        Assert.DoesNotContain(world.Renderer.FrameTexts, text => text.Contains("hunter", StringComparison.Ordinal));
    }

    [Fact]
    public void OneFieldHasTheFocusAtATimeAndAPressElsewhereLetsGo()
    {
        using var world = new TestWorld();
        var (top, bottom) = TwoFields();

        // No field has been clicked yet, so this typing must reach neither of them.
        Type(world, "lost");
        Assert.Equal(("", ""), (top.Text, bottom.Text));

        Click(world, top);
        Type(world, "one");
        Click(world, bottom);
        Type(world, "two");
        Assert.Equal(("one", "two"), (top.Text, bottom.Text));
        Assert.Same(bottom, TextField.Focused);

        // The lower field ends at 700 + 132 = 832, so this point is clear of both.
        Click(world, new Vector2(540f, 1600f));
        Type(world, "three");

        Assert.Null(TextField.Focused);
        Assert.Equal(("one", "two"), (top.Text, bottom.Text));
    }

    [Fact]
    public void EnterEndsTheEntryAndAFieldItHandsTheFocusToDoesNotTakeThatSameEnter()
    {
        using var world = new TestWorld();
        var (top, bottom) = TwoFields();
        var submitted = new List<string>();
        top.Submitted += () =>
        {
            submitted.Add("top");
            // The focus moves while the Enter is still being handled. If the lower field reacted
            // to that same key press, "bottom" would be recorded after a single Enter.
            bottom.Focus();
        };
        bottom.Submitted += () => submitted.Add("bottom");
        Click(world, top);

        Press(world, Key.Enter);

        Assert.Equal(["top"], submitted);
        Assert.Same(bottom, TextField.Focused);
        Press(world, Key.Enter);
        Assert.Equal(["top", "bottom"], submitted);
        // No handler passes the focus on this time, so submitting leaves no field focused.
        Assert.Null(TextField.Focused);
    }

    [Fact]
    public void AHiddenFieldLetsGoOfTheFocus()
    {
        using var world = new TestWorld();
        var (field, _) = TwoFields();
        Click(world, field);

        // Nothing is clicked after this: hiding alone must release the focus, or the x would land
        // in a field that can't be seen.
        field.GameObject.SetActive(false);
        Type(world, "x");

        Assert.Null(TextField.Focused);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void TextWiderThanTheBoxSlidesLeftSoItsEndStaysInView()
    {
        using var world = new TestWorld();
        var (field, _) = TwoFields();
        var box = field.Rect.WorldRect;
        // The right limit for text: the box edge less the padding.
        var inner = box.Right - field.Padding;

        field.Text = "short@mail.example";
        Assert.Equal(box.X + field.Padding, field.TextStart(world.Renderer, box));

        field.Text = "a.very.long.address.for.somebody@a-long-mail-domain.example";
        var start = field.TextStart(world.Renderer, box);
        var end = start + world.Renderer.Measure(field.Text, field.FontSize, field.Style).X;
        Assert.True(start < box.X, "the start of a long text is scrolled out of the box");
        // The end of the text may stop up to a fifth of the font size short of the padded edge,
        // but may not pass it.
        Assert.InRange(end, inner - field.FontSize * 0.2f, inner);
    }

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 2)]
    // Past the last field Tab comes round to the first, and Shift+Tab before the first to the last.
    [InlineData(2, false, 0)]
    [InlineData(0, true, 2)]
    [InlineData(2, true, 1)]
    public void TabMovesTheFocusToTheNextFieldAndShiftTabToTheOneBeforeWrappingRound(int from, bool shift, int to)
    {
        using var world = new TestWorld();
        var fields = ThreeFieldsInOrder();
        // Focus is set directly, so the case depends only on the Tab handling and not on a click.
        fields[from].Focus();

        world.Input.PressKey(Key.Tab, shift ? Key.Shift : Key.None);
        world.Step(2);

        Assert.Same(fields[to], TextField.Focused);
    }

    [Fact]
    public void TabPassesOverAHiddenFieldAndTheTextTypedAfterItGoesToTheFieldItReached()
    {
        using var world = new TestWorld();
        var fields = ThreeFieldsInOrder();
        fields[1].GameObject.SetActive(false);
        Click(world, fields[0]);

        Press(world, Key.Tab);
        // Typing checks that the focus really carries input with it, beyond what TextField.Focused
        // reports.
        Type(world, "x");

        Assert.Same(fields[2], TextField.Focused);
        Assert.Equal(("", "", "x"), (fields[0].Text, fields[1].Text, fields[2].Text));
        // From the last field Tab wraps round to the first, again without stopping at the hidden
        // one.
        Press(world, Key.Tab);
        Assert.Same(fields[0], TextField.Focused);
    }

    [Fact]
    public void TabInAFieldOfNoOrderKeepsTheFocusWhereItIs()
    {
        using var world = new TestWorld();
        var (top, _) = TwoFields();
        Click(world, top);

        Press(world, Key.Tab);

        Assert.Same(top, TextField.Focused);
    }

    [Fact]
    public void OnlyThePlayersTypingAndBackspaceAreEditsNotTextSetByCode()
    {
        using var world = new TestWorld();
        var (field, _) = TwoFields();
        var edits = 0;
        field.Edited += () => edits++;
        Click(world, field);

        field.Text = "set by code";
        Press(world, Key.Enter);
        // Enter ended the entry, so the field needs the focus again; otherwise the Backspace below
        // would not reach it and would prove nothing.
        Click(world, field);
        field.Text = "";
        // The field is already empty, so this Backspace changes nothing and raises no edit.
        Press(world, Key.Backspace);
        Assert.Equal(0, edits);

        Type(world, "ab", allAtOnce: true);
        // Two characters arriving together count as one edit, so Edited is raised per change of
        // the text and not per character.
        Assert.Equal(1, edits);
        Press(world, Key.Backspace);
        Assert.Equal(2, edits);
    }
}
