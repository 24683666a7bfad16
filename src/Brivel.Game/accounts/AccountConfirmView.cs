using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Ui;

namespace Brivel.Game.Accounts;

/// <summary>
/// The pop-ups that ask before an account operation ends the run (sign out, delete): what will happen, a
/// warning in red when progress is lost, the confirm button and a way back to the settings.
/// </summary>
public sealed class AccountConfirmView : PopupView
{
    public Label titleText = null!;
    public Label messageText = null!;
    public Label warningText = null!;
    public GameObject warningPanel = null!;
    public AnimatedButton confirmButton = null!;
    public AnimatedButton cancelButton = null!;
    public AccountAction action = null!;
    /// <summary>The message and the warning (null for none) for the account as it is now.</summary>
    public Func<(string Message, string? Warning)> describe = null!;

    private const float WarningPadding = Theme.Space.Medium;

    protected override void OnEnable()
    {
        var (message, warning) = describe();
        messageText.Text = message;
        warningText.Text = warning ?? "";
        warningPanel.SetActive(warning is not null);
        Arrange(warning is not null);
    }

    /// <summary>Stacks the title, the message and the warning when there is one, and fits the card to them.</summary>
    private void Arrange(bool warned)
    {
        var top = AccountPopupLayout.Stack(titleText, AccountPopupLayout.Padding) + Theme.Space.Small;
        top = AccountPopupLayout.Stack(messageText, top);
        if (warned)
        {
            var height = AccountPopupLayout.TextHeight(warningText, AccountPopupLayout.ContentWidth - 2f * WarningPadding) + 2f * WarningPadding;
            top = AccountPopupLayout.Stack(warningPanel.Rect, top + Theme.Space.Medium, height);
        }
        AccountPopupLayout.EndWithButtons(popupContainer!, cancelButton, confirmButton, top + Theme.Space.Large);
    }

    protected override void Update()
    {
        // Nothing to press twice while the operation runs, and no way back into a half-done one.
        confirmButton.Interactable = cancelButton.Interactable = !action.IsBusy;
    }

    /// <summary>The back key on a confirmation pop-up: its cancel control, unless the operation is running.</summary>
    public static void Cancel(StateType state)
    {
        if (ViewController.Instance.GetView<AccountConfirmView>(state) is { action.IsBusy: false } view) BackKey.Press(view.cancelButton);
    }

    public static ViewBehaviour BuildSignOut(GameObject parent) => Build(parent, "SignOutPopupView", "Sign Out", "Sign Out", new SignOutAction(), () =>
        LinkedAccount.Email is { } email
            ? ($"You are signed in as {email}. Signing out closes the game; you can restore the account with its e-mail and password.", null)
            : ("Signing out closes the game, and the next start begins with a new guest account.",
                "This account is not linked to an e-mail. If you sign out now, all your progress will be lost for good."));

    public static ViewBehaviour BuildDeleteUser(GameObject parent) => Build(parent, "DeleteUserPopupView", "Delete Account", "Delete", new DeleteUserAction(), () =>
        ("Your account is removed from our servers and the game closes.",
            "Every bit of your progress (levels, coins, prizes and statistics) is deleted for good. This cannot be undone."));

    private static AccountConfirmView Build(GameObject parent, string name, string heading, string confirmCaption, AccountAction action, Func<(string, string?)> describe)
    {
        var (root, card, title) = AccountPopupLayout.Card(parent, name, heading);
        var message = UiBuilder.Text(card, "MessageText", "", Theme.Type.Body, Theme.Colors.TextDark);

        var warning = UiBuilder.Panel(card, "WarningPanel", Theme.Colors.WrongSurface, shadow: false);
        var warningText = UiBuilder.Text(warning.GameObject, "WarningText", "", Theme.Type.Body, Theme.Colors.Wrong, FontStyle.Bold);
        warningText.Rect.Stretch(WarningPadding);

        var cancel = UiBuilder.Button(card, "CancelButton", "Cancel", ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Settings));
        // Both confirmations end the run on this device, so their button wears the destructive colour.
        var confirm = UiBuilder.Button(card, "ConfirmButton", confirmCaption, ButtonStyle.Destructive, action);

        var view = root.AddComponent<AccountConfirmView>();
        view.popupContainer = card;
        view.titleText = title;
        view.messageText = message;
        view.warningText = warningText;
        view.warningPanel = warning.GameObject;
        view.confirmButton = confirm;
        view.cancelButton = cancel;
        view.action = action;
        view.describe = describe;
        return view;
    }
}
