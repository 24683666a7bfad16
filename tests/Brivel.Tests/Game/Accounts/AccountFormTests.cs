/*
 * Plays keyboard input into an AccountForm and checks what is sent, which message shows and how
 * the card is laid out. HeldForm builds the form on a bare canvas with an operation that records
 * each send and then waits, so a test can look at the form while it is busy. The usual path is to
 * create HeldForm, call Fill, press Enter, call Play so the input is consumed, and then call
 * Answer to end the operation. Answer belongs after a send, because each send puts a new
 * completion source in place.
 */
using Brivel.Engine.Input;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Accounts;
using Brivel.Game.Ui;
using Xunit;

namespace Brivel.Tests.Game.Accounts;

public sealed class AccountFormTests
{
    private const string Email = "player@example.com";
    private const string Password = "secret-words";

    /// <summary>A form on its own canvas whose operation runs until the test answers it, counting the sends.</summary>
    private sealed class HeldForm
    {
        /// <summary>
        /// Each send replaces this source, so a second send gets a task of its own that is still
        /// open. The first instance is tied to no send.
        /// </summary>
        private TaskCompletionSource<AccountResult> answer = new();

        public HeldForm(TestWorld world)
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent(new Canvas());
            canvas.Rect.Stretch();
            Form = AccountForm.Build(canvas, "Form", "Link Account", "Link an e-mail and a password.", "Link", (email, password) =>
            {
                Sent.Add((email, password));
                // Continuations run asynchronously, so SetResult in Answer returns without running
                // the form's follow-up code inside the call. That is why Answer then plays frames
                // until Running has completed.
                answer = new TaskCompletionSource<AccountResult>(TaskCreationOptions.RunContinuationsAsynchronously);
                return answer.Task;
            });
            Form.Open();
            world.Step(30);
        }

        public AccountForm Form { get; }

        public List<(string Email, string Password)> Sent { get; } = [];

        public void Answer(TestWorld world, AccountResult result)
        {
            answer.SetResult(result);
            world.StepUntil(() => Form.Running is { IsCompleted: true });
            world.Step();
        }
    }

    private static void Play(TestWorld world)
    {
        world.StepUntil(() => world.Input.IsIdle);
        world.Step();
    }

    /// <summary>The e-mail, Tab, the password: the form filled as a player fills it, the password field keeping the focus.</summary>
    private static void Fill(TestWorld world)
    {
        // Nothing is clicked first, so this relies on the freshly opened form having its focus in
        // the e-mail field.
        world.Input.Type(Email);
        world.Input.PressKey(Key.Tab);
        world.Input.Type(Password);
        Play(world);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnterInEitherFieldSendsTheFormOnceAndAgainWhileItRunsSendsNothing(bool fromEmailField)
    {
        using var world = new TestWorld();
        var held = new HeldForm(world);
        var form = held.Form;
        Fill(world);
        if (fromEmailField)
        {
            world.Input.PressKey(Key.Tab, Key.Shift);
            Play(world);
            Assert.Same(form.emailField, TextField.Focused);
        }

        world.Input.PressKey(Key.Enter);
        Play(world);
        // The operation is still held here, so this second Enter lands on a busy form. Sent must
        // still hold the one pair afterwards, whichever field the first Enter came from.
        form.emailField.Focus();
        world.Input.PressKey(Key.Enter);
        Play(world);

        Assert.Equal([(Email, Password)], held.Sent);
        Assert.Equal((false, Theme.Caption(AccountForm.BusyCaption)), (form.submitButton.IsInteractable, form.submitCaption.Text));
        held.Answer(world, AccountResult.Failed(AccountMessages.Unavailable));
        // A failed answer makes the button usable again and brings back its caption: "Link" as
        // given to Build, shown as "LINK".
        Assert.Equal((true, "LINK"), (form.submitButton.IsInteractable, form.submitCaption.Text));

        // Once the answer is in, the next Enter is a new send.
        form.passwordField.Focus();
        world.Input.PressKey(Key.Enter);
        Play(world);
        Assert.Equal(2, held.Sent.Count);
    }

    [Theory]
    [InlineData(AccountField.Email, AccountField.Email, true)]
    [InlineData(AccountField.Email, AccountField.Password, false)]
    [InlineData(AccountField.Password, AccountField.Password, true)]
    [InlineData(AccountField.Password, AccountField.Email, false)]
    // A message about both fields (a wrong pair, the servers) goes with an edit of either.
    [InlineData(AccountField.Form, AccountField.Email, true)]
    [InlineData(AccountField.Form, AccountField.Password, true)]
    public void AMessageShowsUnderItsFieldAndGoesWhenThatFieldIsEdited(AccountField about, AccountField edited, bool goes)
    {
        using var world = new TestWorld();
        var held = new HeldForm(world);
        var form = held.Form;
        Fill(world);
        world.Input.PressKey(Key.Enter);
        Play(world);
        held.Answer(world, AccountResult.Failed("The message.", about));

        // A message about the whole form has no field of its own and is expected under the
        // password field, the lower of the two.
        var under = about == AccountField.Email ? form.emailField : form.passwordField;
        Assert.Equal("The message.", form.errorText.Text);
        Assert.InRange(form.errorText.Rect.WorldRect.Y - under.Rect.WorldRect.Bottom, 0f, Theme.Space.Small);
        Assert.Equal(Theme.Colors.Wrong, form.errorText.Color);
        Assert.Same(under, TextField.Focused);
        // The outline turns to the wrong colour only when the message names a field. With
        // AccountField.Form the password field gets the focus and the message, but not the red
        // outline.
        Assert.Equal(about != AccountField.Form, under.OutlineColor == Theme.Colors.Wrong);

        var field = edited == AccountField.Email ? form.emailField : form.passwordField;
        field.Focus();
        world.Input.Type("x");
        Play(world);

        // Editing the other field must leave the message alone: one about the e-mail survives an
        // "x" typed into the password.
        Assert.Equal(goes ? "" : "The message.", form.errorText.Text);
        if (goes) Assert.NotEqual(Theme.Colors.Wrong, under.OutlineColor);
    }

    [Fact]
    public void TheCardGrowsForAMessageAndShrinksBackWhenItGoes()
    {
        using var world = new TestWorld();
        var held = new HeldForm(world);
        var card = held.Form.popupContainer!.Rect;
        // Taken before any message shows, as the height the card must return to exactly.
        var height = card.SizeDelta.Y;
        Fill(world);
        world.Input.PressKey(Key.Enter);
        Play(world);

        held.Answer(world, AccountResult.Failed(AccountMessages.PasswordTooShort, AccountField.Password));
        Assert.True(card.SizeDelta.Y > height, "the card makes room for the message");
        var buttons = held.Form.submitButton.Rect.WorldRect;
        Assert.True(buttons.Y >= held.Form.errorText.Rect.WorldRect.Bottom, "the message sits above the buttons");
        Assert.True(buttons.Bottom <= card.WorldRect.Bottom, "the buttons stay on the card");

        // The failure put the focus in the password field, so Backspace edits that field and
        // thereby removes the message.
        world.Input.PressKey(Key.Backspace);
        Play(world);
        Assert.Equal(height, card.SizeDelta.Y);
    }
}
