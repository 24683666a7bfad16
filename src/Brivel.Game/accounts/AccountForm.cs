using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Accounts;

/// <summary>
/// A pop-up over the settings that asks for an e-mail address and a password and runs one account operation
/// with them (link or restore). Tab and Shift+Tab move between the fields; Enter in either sends the form as the
/// submit button does. A failure's message shows in red under the field it is about, and goes as soon as that
/// field is edited; while the operation runs the buttons are held, so a second press does nothing. The password
/// is dropped whenever the form closes.
/// </summary>
public sealed class AccountForm : PopupView
{
    public const int EmailMaxLength = 254;
    public const int PasswordMaxLength = 64;
    public const string BusyCaption = "Please wait";

    public Label titleText = null!;
    public Label introText = null!;
    public TextField emailField = null!;
    public TextField passwordField = null!;
    public Label errorText = null!;
    public AnimatedButton submitButton = null!;
    public AnimatedButton cancelButton = null!;
    public Label submitCaption = null!;
    public string caption = "";
    public Func<string, string, Task<AccountResult>> operation = null!;

    /// <summary>The field the message shown is about (<see cref="AccountField.Form"/> for both).</summary>
    private AccountField errorField;

    /// <summary>The operation worked (a restore has already reloaded the game by then).</summary>
    public event Action? Succeeded;

    /// <summary>The operation started by the last accepted press, or none.</summary>
    public Task<AccountResult>? Running { get; private set; }

    public bool IsBusy => Running is { IsCompleted: false };

    // A form is built hidden and first wakes when it opens, so waking must not hide it as other views do.
    protected override void Awake() { }

    /// <summary>Shows the form empty, with the e-mail field ready for typing.</summary>
    public void Open()
    {
        Clear();
        Enable(false);
        emailField.Focus();
    }

    /// <summary>Hides the form at once and empty (the settings were left with it open).</summary>
    public void Dismiss()
    {
        Clear();
        Disable(true);
    }

    private void Clear()
    {
        emailField.Text = passwordField.Text = "";
        ClearError();
    }

    public void Close()
    {
        passwordField.Text = "";
        Disable(false);
    }

    /// <summary>The submit button and Enter in a field: sends the form, unless the last send is still under way.</summary>
    public void Submit()
    {
        if (IsBusy) return;
        Running = Run(emailField.Text.Trim(), passwordField.Text);
    }

    private async Task<AccountResult> Run(string email, string password)
    {
        ShowBusy(true);
        ClearError();
        var result = await AccountAction.Guarded(operation(email, password));
        ShowBusy(false);
        if (result.Success)
        {
            Close();
            Succeeded?.Invoke();
        }
        else ShowError(result);
        return result;
    }

    private void ShowBusy(bool busy)
    {
        submitButton.Interactable = cancelButton.Interactable = !busy;
        submitCaption.Text = Theme.Caption(busy ? BusyCaption : caption);
    }

    /// <summary>
    /// Shows the message under the field it is about (under the password for both), rings that one field in red and
    /// gives the focus to the field under the message, so the player can mend it and send again with Enter.
    /// </summary>
    private void ShowError(AccountResult result)
    {
        errorText.Text = result.Message;
        errorField = result.Field;
        var under = result.Field == AccountField.Email ? emailField : passwordField;
        if (result.Field != AccountField.Form) MarkWrong(under, true);
        // A form dismissed while its operation ran has no field to type into.
        if (under.IsActiveAndEnabled) under.Focus();
        Arrange();
    }

    /// <summary>An edit of a field takes away the message about it (a message about both goes with either).</summary>
    private void Edited(AccountField field)
    {
        if (ShowsMessageAbout(field, orAboutBoth: true)) ClearError();
    }

    private bool ShowsMessageAbout(AccountField field, bool orAboutBoth) =>
        errorText.Text.Length > 0 && (errorField == field || (orAboutBoth && errorField == AccountField.Form));

    private void ClearError()
    {
        errorText.Text = "";
        errorField = AccountField.Form;
        MarkWrong(emailField, false);
        MarkWrong(passwordField, false);
        Arrange();
    }

    private static void MarkWrong(TextField field, bool wrong)
    {
        field.OutlineColor = wrong ? Theme.Colors.Wrong : Theme.Colors.SurfaceSunken;
        field.FocusedOutlineColor = wrong ? Theme.Colors.Wrong : Theme.Colors.Focus;
    }

    /// <summary>Stacks the title, the intro, each field with the message under it when it is about that field, and the buttons.</summary>
    private void Arrange()
    {
        var top = AccountPopupLayout.Stack(titleText, AccountPopupLayout.Padding) + Theme.Space.Small;
        top = AccountPopupLayout.Stack(introText, top) + Theme.Space.Medium;
        top = StackField(emailField, top, AccountField.Email) + Theme.Space.Small;
        top = StackField(passwordField, top, AccountField.Password, orAboutBoth: true);
        AccountPopupLayout.EndWithButtons(popupContainer!, cancelButton, submitButton, top + Theme.Space.Large);
    }

    private float StackField(TextField field, float top, AccountField which, bool orAboutBoth = false)
    {
        top = AccountPopupLayout.Stack(field.Rect, top, Theme.Sizes.ControlHeight);
        return ShowsMessageAbout(which, orAboutBoth) ? AccountPopupLayout.Stack(errorText, top + Theme.Space.XSmall) : top;
    }

    public static AccountForm Build(GameObject parent, string name, string title, string intro, string submitCaption, Func<string, string, Task<AccountResult>> operation)
    {
        var (root, card, heading) = AccountPopupLayout.Card(parent, name, title);
        var form = root.AddComponent<AccountForm>();
        form.popupContainer = card;
        form.titleText = heading;
        form.caption = submitCaption;
        form.operation = operation;
        form.introText = UiBuilder.Text(card, "IntroText", intro, Theme.Type.Body, Theme.Colors.TextMuted);
        form.emailField = Field(card, "EmailField", "E-mail address", EmailMaxLength, password: false);
        form.passwordField = Field(card, "PasswordField", "Password (6 or more)", PasswordMaxLength, password: true);
        FocusOrder.Join(form.emailField, form.passwordField);
        form.emailField.Submitted += form.Submit;
        form.passwordField.Submitted += form.Submit;
        form.emailField.Edited += () => form.Edited(AccountField.Email);
        form.passwordField.Edited += () => form.Edited(AccountField.Password);

        form.errorText = UiBuilder.Text(card, "ErrorText", "", Theme.Type.FieldMessage, Theme.Colors.Wrong, FontStyle.Bold);
        form.errorText.Alignment = HorizontalAlignment.Left;

        form.cancelButton = UiBuilder.Button(card, "CancelButton", "Cancel", ButtonStyle.Quiet);
        form.cancelButton.Clicked += form.Close;
        form.submitButton = UiBuilder.Button(card, "SubmitButton", submitCaption, ButtonStyle.Primary);
        form.submitButton.Clicked += form.Submit;
        form.submitCaption = form.submitButton.GameObject.Find("Caption")!.GetComponent<Label>()!;
        form.Clear();
        root.SetActive(false);
        return form;
    }

    private static TextField Field(GameObject card, string name, string placeholder, int maxLength, bool password)
    {
        var field = new GameObject(name, card).AddComponent<TextField>();
        field.Placeholder = placeholder;
        field.MaxLength = maxLength;
        field.IsPassword = password;
        field.FontSize = Theme.Type.Body;
        field.Color = Theme.Colors.SurfaceMuted;
        field.FocusedColor = Theme.Colors.Surface;
        field.TextColor = Theme.Colors.TextDark;
        field.PlaceholderColor = Theme.Colors.TextMuted;
        field.OutlineWidth = Theme.Sizes.FieldOutline;
        field.FocusedOutlineWidth = Theme.Sizes.FocusedFieldOutline;
        field.CornerRadius = Theme.Radius.Medium;
        field.Padding = Theme.Space.Medium;
        MarkWrong(field, false);
        return field;
    }
}
