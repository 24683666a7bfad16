/*
 * Plays the account pop-ups of the settings in a running game, from the click that opens them to
 * their effect on the account and the stored data. The tests start at the map, open the settings
 * with OpenSettings and go on from there. The link and restore forms belong to the settings view
 * and are opened with Press, while the sign-out and delete pop-ups are game states of their own
 * and are opened with OpenPopup. Account operations need real time as well as frames, so their
 * results are awaited through world.Await or StepUntilSettled.
 */
using Brivel.Cloud.Accounts;
using Brivel.Engine.Graphics;
using Brivel.Engine.Input;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Accounts;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Effects;
using Brivel.Game.Ui;
using Brivel.Tests.Cloud;
using Brivel.Tests.Game.Accounts.Fixtures;
using Brivel.Tests.Game.Backend;
using Xunit;
using static Brivel.Tests.Game.Backend.BackendSteps;

namespace Brivel.Tests.Game.Accounts;

public sealed class AccountPopupTests
{
    private const string Email = "player@example.com";
    private const string Password = "secret-words";

    /// <summary>Opens the settings from the map's control; the pop-up then plays its way in.</summary>
    private static SettingsView OpenSettings(TestWorld world)
    {
        // The button is looked up in the start view, so the game must already have reached the
        // map, as it has after StartAtMapWithData.
        world.ClickOn(ViewController.Instance.GetView<StartView>(StateType.Start)!.GameObject.Find("SettingsButton")!);
        world.Step(30);
        return ViewController.Instance.GetView<SettingsView>(StateType.Settings)!;
    }

    private static void Press(TestWorld world, GameObject within, string buttonName) => world.ClickOn(within.Find(buttonName)!);

    /// <summary>Opens a pop-up from a settings button and plays until its state is on and its view is showing.</summary>
    private static AccountConfirmView OpenPopup(TestWorld world, SettingsView settings, string buttonName, StateType popup)
    {
        Press(world, settings.GameObject, buttonName);
        // The pop-up is a game state, so the click is followed until that state is enabled. Only
        // then are the 20 frames counted that let the view come in.
        world.StepUntil(() => BackendSteps.Game.IsEnabledState(popup));
        world.Step(20);
        return ViewController.Instance.GetView<AccountConfirmView>(popup)!;
    }

    /// <summary>Types into the form as a player does: the e-mail, Tab to move on, the password, Enter to send.</summary>
    private static void TypeAndSend(TestWorld world, string email, string password)
    {
        // The first text goes to whatever has the focus, so the form must be open and settled
        // before this is called. The method returns once the input is consumed, which can be
        // before the operation has ended, so callers wait on Running themselves.
        world.Input.Type(email);
        world.Input.PressKey(Key.Tab);
        world.Input.Type(password);
        world.Input.PressKey(Key.Enter);
        world.StepUntil(() => world.Input.IsIdle);
        world.Step();
    }

    [Theory]
    [InlineData("LinkAccountButton")]
    [InlineData("RestoreAccountButton")]
    [InlineData("SignOutButton")]
    [InlineData("DeleteAccountButton")]
    public void APopUpOverTheSettingsIsNarrowerThanTheSettingsCardSoTheCardFramesIt(string buttonName)
    {
        using var world = new TestWorld().StartAtMapWithData();
        var settings = OpenSettings(world);
        var settingsCard = settings.popupContainer!.Rect.WorldRect;

        // The two confirm pop-ups are opened inside the switch, while the forms are merely picked
        // from the settings view. That is why the forms still need the press that follows.
        PopupView popup = buttonName switch
        {
            "LinkAccountButton" => settings.linkForm,
            "RestoreAccountButton" => settings.restoreForm,
            "SignOutButton" => OpenPopup(world, settings, buttonName, StateType.SignOutPopup),
            _ => OpenPopup(world, settings, buttonName, StateType.DeleteUserPopup),
        };
        if (popup is AccountForm) Press(world, settings.GameObject, buttonName);
        // The cards are measured after the opening has played, so that both rectangles are
        // compared at rest.
        world.Step(60);

        var card = popup.popupContainer!.Rect.WorldRect;
        // Being inside is not enough: at least Theme.Space.Medium of the settings card must show
        // on the left and on the right.
        Assert.True(card.X >= settingsCard.X + Theme.Space.Medium && card.Right <= settingsCard.Right - Theme.Space.Medium,
            $"The pop-up at {card} does not sit well inside the settings card at {settingsCard}");
    }

    [Theory]
    [InlineData("player", AccountMessages.EmailNotValid)]
    // Spaces alone are no address: the form sends the address trimmed.
    [InlineData("   ", AccountMessages.EmailEmpty)]
    public void TheLinkFormShowsTheRefusalInRedAndStaysOpen(string email, string message)
    {
        using var world = new TestWorld().StartAtMapWithData();
        var settings = OpenSettings(world);
        Press(world, settings.GameObject, "LinkAccountButton");
        world.Step(20);

        TypeAndSend(world, email, Password);
        // TypeAndSend waits for the input alone, so the refusal has to be waited for here before
        // the message is read.
        world.StepUntilSettled(() => settings.linkForm.Running is { IsCompleted: true });

        Assert.Equal(message, settings.linkForm.errorText.Text);
        Assert.Equal(Theme.Colors.Wrong, settings.linkForm.errorText.Color);
        Assert.True(settings.linkForm.IsActive);
        // A refused link leaves the account as it was, and the settings go on showing the guest
        // text.
        Assert.False(FirebaseAuthController.IsLinked);
        Assert.Equal(SettingsView.GuestAccountText, settings.accountStatusText.Text);
    }

    [Fact]
    public void ALinkRunsOnceEvenWhenPressedAgainWhileBusyThenTheSettingsShowTheAddress()
    {
        using var world = new TestWorld().StartAtMapWithData();
        var settings = OpenSettings(world);
        var form = settings.linkForm;
        Press(world, settings.GameObject, "LinkAccountButton");
        world.Step(20);
        world.Input.Type(Email);
        world.Input.PressKey(Key.Tab);
        world.Input.Type(Password);
        // The typed text must be consumed before the click, or the form could be sent half filled.
        world.StepUntil(() => world.Input.IsIdle);

        Press(world, form.GameObject, "SubmitButton");
        // Kept so that the later Enter can be compared against it: a second link would put another
        // task in Running.
        var running = form.Running;
        // The checks that follow mean something only while the link is still under way. Both
        // buttons are locked during that time, so the form cannot be cancelled in the middle of a
        // link.
        Assert.False(running!.IsCompleted);
        Assert.False(form.submitButton.IsInteractable);
        Assert.False(form.cancelButton.IsInteractable);
        // Enter in the password field is the other way to send; the link under way answers it with nothing new.
        form.passwordField.Focus();
        world.Input.PressKey(Key.Enter);
        world.Step();
        Assert.Same(running, form.Running);

        Assert.Equal(AccountResult.Done, world.Await(running));
        world.Step(20);
        Assert.True(FirebaseAuthController.IsLinked);
        Assert.False(form.IsActive);
        // A successful link closes the form and also clears the typed password, so it does not
        // stay behind in the hidden field.
        Assert.Equal("", form.passwordField.Text);
        Assert.Equal(SettingsView.LinkedTooltip, TooltipController.Instance.text!.Text);
        Assert.Contains(Email, settings.accountStatusText.Text, StringComparison.Ordinal);
        // Once an address is linked, the settings hide the button that offers linking.
        Assert.False(settings.linkAccountButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheRestoreFormShowsTheOneAnswerForAWrongPasswordAndIsDroppedWhenTheSettingsClose()
    {
        using var world = new TestWorld().StartAtMapWithData();
        var settings = OpenSettings(world);
        // Remembered to show that a failed restore leaves the player on the account they had.
        var userId = FirebaseAuthController.CurrentUserId;
        Press(world, settings.GameObject, "RestoreAccountButton");
        world.Step(20);

        // No account here uses this address, yet the answer is the one for a wrong pair, with
        // PasswordInvalid set. The player is not told which half was wrong.
        TypeAndSend(world, "nobody@example.com", Password);
        var result = world.Await(settings.restoreForm.Running!);

        Assert.True(result.PasswordInvalid);
        Assert.Equal(AccountMessages.WrongEmailOrPassword, settings.restoreForm.errorText.Text);
        Assert.True(settings.restoreForm.submitButton.IsInteractable);
        Assert.Equal(userId, FirebaseAuthController.CurrentUserId);
        Assert.True(BackendSteps.Game.IsEnabledState(StateType.Settings));

        // Leaving the settings drops the form with the typed password; it opens again empty.
        BackendSteps.Game.SetState(StateType.Start, false);
        world.Step(30);
        Assert.Equal("", settings.restoreForm.passwordField.Text);
        OpenSettings(world);
        // Opening the settings again must not bring the form back by itself; it takes another
        // press on the restore button.
        Assert.False(settings.restoreForm.IsActive);
        Press(world, settings.GameObject, "RestoreAccountButton");
        world.Step(20);
        Assert.True(settings.restoreForm.IsActive);
        Assert.Equal(("", ""), (settings.restoreForm.emailField.Text, settings.restoreForm.errorText.Text));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSignOutPopupWarnsOfLostProgressOnlyWhenTheAccountIsNotLinked(bool linked)
    {
        using var world = new TestWorld().StartAtMapWithData();
        // Linked through the controller before the settings open, so the pop-up meets an account
        // that already has its address.
        if (linked) world.Await(FirebaseAuthController.Instance.Link(Email, Password));
        var settings = OpenSettings(world);

        var popup = OpenPopup(world, settings, "SignOutButton", StateType.SignOutPopup);

        // The two cases mirror each other: a guest sees the warning and no address, a linked
        // player sees the address and no warning.
        Assert.Equal(!linked, popup.warningPanel.ActiveSelf);
        Assert.Equal(linked, popup.messageText.Text.Contains(Email, StringComparison.Ordinal));
        // Cancel must lead back to the settings without asking the game to quit, which a completed
        // sign-out does.
        Press(world, popup.GameObject, "CancelButton");
        world.StepUntil(() => BackendSteps.Game.IsEnabledState(StateType.Settings));
        Assert.False(world.World.QuitRequested);
    }

    [Theory]
    [InlineData("SignOutButton", StateType.SignOutPopup, false)]
    [InlineData("SignOutButton", StateType.SignOutPopup, true)]
    [InlineData("DeleteAccountButton", StateType.DeleteUserPopup, false)]
    public void AConfirmPopupStacksItsPiecesWithoutOverlapAndEndsJustBelowItsButtons(string buttonName, StateType state, bool linked)
    {
        using var world = new TestWorld().StartAtMapWithData();
        if (linked) world.Await(FirebaseAuthController.Instance.Link(Email, Password));
        var popup = OpenPopup(world, OpenSettings(world), buttonName, state);
        var card = popup.popupContainer!.Rect.WorldRect;

        // The list is kept in order from top to bottom, because the loop below compares each piece
        // with the one before it.
        var pieces = new List<Rect> { popup.titleText.Rect.WorldRect, popup.messageText.Rect.WorldRect };
        var texts = new List<Label> { popup.titleText, popup.messageText };
        // The warning counts only when it is shown. A guest's pop-up therefore has four pieces and
        // a linked player's sign-out has three, with the button following the message directly.
        if (popup.warningPanel.ActiveSelf)
        {
            pieces.Add(popup.warningPanel.Rect.WorldRect);
            texts.Add(popup.warningText);
        }
        pieces.Add(popup.confirmButton.Rect.WorldRect);
        for (var i = 1; i < pieces.Count; i++) Assert.True(pieces[i].Y >= pieces[i - 1].Bottom, $"piece {i} starts below piece {i - 1}");
        Assert.All(pieces, piece => Assert.True(piece.X >= card.X && piece.Right <= card.Right && piece.Y >= card.Y, "inside the card"));
        // The card must end one Padding below the confirm button, within half a unit. This catches
        // a card that keeps room for a hidden warning as well as one that is too short.
        Assert.Equal(card.Bottom, pieces[^1].Bottom + AccountPopupLayout.Padding, 0.5f);
        // Each text has the room to be drawn at its own size, not shrunk.
        foreach (var label in texts)
            Assert.Equal(label.FontSize, label.Layout(world.Renderer, label.Rect.WorldRect.Width, label.Rect.WorldRect.Height).Size);
        // Signing out and deleting both use the destructive colour on their confirm button.
        Assert.Equal(Theme.Colors.Destructive, popup.confirmButton.GetComponent<Image>()!.Color);
    }

    /// <summary>A press on a confirm button while its operation runs must not start a second one; once it is over, one may.</summary>
    [Fact]
    public void AnAccountActionPressedAgainWhileItsOperationRunsStartsNoSecondOne()
    {
        using var world = new TestWorld().StartAtMapWithData();
        // DoAction is called directly on a bare object, so the guard is tested in the action
        // itself and not through a locked button.
        var action = new GameObject("Confirm").AddComponent(new HeldAccountAction());

        action.DoAction();
        var running = action.Running!;
        action.DoAction();
        // Calls counts how often the operation was really started. After two presses it must be 1,
        // with the action still busy.
        Assert.Equal((1, true), (action.Calls, action.IsBusy));
        Assert.Same(running, action.Running);

        action.Finish(AccountResult.Done);
        // Finish completes the held task, but its continuations run asynchronously. Awaiting the
        // action's own task makes sure the action is over before the next press.
        Assert.Equal(AccountResult.Done, world.Await(running));
        action.DoAction();
        Assert.Equal(2, action.Calls);
    }

    [Fact]
    public void DeletingFromThePopupRemovesThePlayerAndTheNextStartIsAFreshAccount()
    {
        // Declared outside both worlds, so the data folder and the database outlast the first run
        // and the second start meets what it left behind.
        using var folder = new TempFolder();
        var databasePath = folder.File("cloud.db");
        string userId;
        using (var world = new TestWorld().StartAtMapWithData(folder.Folder("data"), databasePath))
        {
            userId = FirebaseAuthController.CurrentUserId!;
            // Switched away from the value a fresh start has, so that finding it true in the
            // second run proves the reset.
            BackendSteps.Game.SaveSettings.IsMusicEnabled = false;
            BackendSteps.Game.UpdateSaveSettings();
            var popup = OpenPopup(world, OpenSettings(world), "DeleteAccountButton", StateType.DeleteUserPopup);
            Assert.True(popup.warningPanel.ActiveSelf);

            Press(world, popup.GameObject, "ConfirmButton");
            // The pop-up's action exposes the running deletion, so the test can await its result
            // instead of guessing a number of frames.
            var running = popup.action.Running!;
            Assert.True(world.Await(running).Success);
            Assert.True(world.World.QuitRequested);
            // Read while the first world is still alive, because Operator goes through the running
            // game's connection.
            Assert.Empty(UserTree(Operator, userId));
        }

        using (var world = new TestWorld().StartAtMapWithData(folder.Folder("data"), databasePath))
        {
            Assert.NotEqual(userId, FirebaseAuthController.CurrentUserId);
            Assert.True(BackendSteps.Game.SaveSettings.IsMusicEnabled);
            // The new player has documents of their own, while the deleted id still has none after
            // the restart.
            Assert.NotEmpty(UserTree(Operator, FirebaseAuthController.CurrentUserId!));
            Assert.Empty(UserTree(Operator, userId));
        }
    }
}
