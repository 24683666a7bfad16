using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Accounts;

/// <summary>
/// A pop-up over the settings that asks for an e-mail address and a password and runs one account operation
/// with them (link or restore). A failure's message shows in red under the fields; while the operation runs
/// the buttons are held, so a second press does nothing. The password is dropped whenever the form closes.
/// </summary>
public sealed class AccountForm : PopupView
{
    public const int EmailMaxLength = 254;
    public const int PasswordMaxLength = 64;
    public const string BusyCaption = "Please wait";

    public TextField emailField = null!;
    public TextField passwordField = null!;
    public Label errorText = null!;
    public AnimatedButton submitButton = null!;
    public AnimatedButton cancelButton = null!;
    public Label submitCaption = null!;
    public string caption = "";
    public Func<string, string, Task<AccountResult>> operation = null!;

    private const float ContentWidth = AccountPopupLayout.ContentWidth;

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

    private void Clear() => emailField.Text = passwordField.Text = errorText.Text = "";

    public void Close()
    {
        passwordField.Text = "";
        Disable(false);
    }

    public void Submit()
    {
        if (IsBusy) return;
        Running = Run(emailField.Text.Trim(), passwordField.Text);
    }

    private async Task<AccountResult> Run(string email, string password)
    {
        ShowBusy(true);
        errorText.Text = "";
        var result = await AccountAction.Guarded(operation(email, password));
        ShowBusy(false);
        if (result.Success)
        {
            Close();
            Succeeded?.Invoke();
        }
        else errorText.Text = result.Message;
        return result;
    }

    private void ShowBusy(bool busy)
    {
        submitButton.Interactable = cancelButton.Interactable = !busy;
        submitCaption.Text = busy ? BusyCaption : caption;
    }

    public static AccountForm Build(GameObject parent, string name, string title, string intro, string submitCaption, Func<string, string, Task<AccountResult>> operation)
    {
        var (root, card) = AccountPopupLayout.Card(parent, name, title);
        var introText = UiBuilder.Text(card, "IntroText", intro, Theme.Type.Small + 4f, Theme.Colors.TextMuted);
        introText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(ContentWidth, 120));

        var form = root.AddComponent<AccountForm>();
        form.popupContainer = card;
        form.caption = submitCaption;
        form.operation = operation;
        form.emailField = Field(card, "EmailField", "E-mail", 320f, EmailMaxLength, password: false);
        form.passwordField = Field(card, "PasswordField", "Password (6 or more)", 480f, PasswordMaxLength, password: true);
        form.emailField.Submitted += form.passwordField.Focus;
        form.passwordField.Submitted += form.Submit;

        form.errorText = UiBuilder.Text(card, "ErrorText", "", Theme.Type.Small + 2f, Theme.Colors.Wrong, FontStyle.Bold);
        form.errorText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 628), new Vector2(ContentWidth, 120));

        form.cancelButton = UiBuilder.Button(card, "CancelButton", "Cancel", ButtonStyle.Quiet);
        form.cancelButton.Clicked += form.Close;
        form.submitButton = UiBuilder.Button(card, "SubmitButton", submitCaption, ButtonStyle.Primary);
        form.submitButton.Clicked += form.Submit;
        AccountPopupLayout.ButtonPair(form.cancelButton, form.submitButton);
        form.submitCaption = form.submitButton.GameObject.Find("Caption")!.GetComponent<Label>()!;
        root.SetActive(false);
        return form;
    }

    private static TextField Field(GameObject card, string name, string placeholder, float top, int maxLength, bool password)
    {
        var node = new GameObject(name, card);
        node.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(ContentWidth, Theme.Sizes.ControlHeight));
        var field = node.AddComponent<TextField>();
        field.Placeholder = placeholder;
        field.MaxLength = maxLength;
        field.IsPassword = password;
        field.FontSize = Theme.Type.Body;
        field.Color = Theme.Colors.SurfaceMuted;
        field.TextColor = Theme.Colors.TextDark;
        field.PlaceholderColor = Theme.Colors.TextMuted;
        field.FocusedOutlineColor = Theme.Colors.Primary;
        field.CornerRadius = Theme.Radius.Medium;
        return field;
    }
}
