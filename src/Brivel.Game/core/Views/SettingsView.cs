using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Accounts;
using Brivel.Game.Backend;
using Brivel.Game.Core.Actions;
using Brivel.Game.Effects;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// The settings screen: the sound and vibration switches, the pages about the game and the privacy
/// options, the account (link, restore, sign out, delete, support), and the versions and player id that
/// support asks for.
/// </summary>
public sealed class SettingsView : PopupView
{
    public Label versionText = null!;
    public Label configVersionText = null!;
    public Label userIdText = null!;
    public Image soundButtonImage = null!;
    public Label soundButtonText = null!;
    public Image vibrationButtonImage = null!;
    public Label vibrationButtonText = null!;
    public ISprite toggleOnSprite = GameSprites.ToggleOn;
    public ISprite toggleOffSprite = GameSprites.ToggleOff;
    public Label accountStatusText = null!;
    public AnimatedButton linkAccountButton = null!;
    public AnimatedButton restoreAccountButton = null!;
    public AccountForm linkForm = null!;
    public AccountForm restoreForm = null!;

    public const string GuestAccountText = "You are playing as a guest.\nLink an e-mail to keep your progress safe.";
    public const string LinkedTooltip = "Your account is now linked.";

    private const float CardPadding = Theme.Space.Large;
    private const float CardWidth = 940f;
    private const float ContentWidth = CardWidth - 2f * CardPadding;
    private const float ColumnGap = Theme.Space.Small;
    private const float RowGap = Theme.Space.Small;
    private const float SectionGap = Theme.Space.Medium;
    private const float HeadingGap = Theme.Space.XSmall;

    /// <summary>The rows of the card are a little lower than a lone button, so all of it fits one screen.</summary>
    private const float RowHeight = Theme.Sizes.CompactControlHeight;
    private const float RowStep = RowHeight + RowGap;

    /// <summary>The title shares its row with the close button in the card's corner.</summary>
    private const float TitleHeight = Theme.Sizes.CompactControlHeight;
    private const float HeadingHeight = 72f;
    private const float StatusHeight = 80f;
    private const float InfoLineHeight = 42f;

    /// <summary>Where the restore button's row lies, so it can take the whole row once the account is linked.</summary>
    private float accountRowTop;

    protected override void OnEnable()
    {
        var environment = GameEnvironment.Current.BuildSettings;
        var build = GameController.Instance.GameVersionInfo.BuildVersion ?? "";
        versionText.Text = $"Game Version: {environment.ApplicationVersion} ({build})";
        configVersionText.Text = "Config Version: " + (FirebaseRemoteConfigManager.Instance.FireBaseVersion ?? "");
        userIdText.Text = "UserID: " + (FirebaseAuthController.CurrentUserId ?? "");
        CheckSettings();
        ShowAccount();
    }

    /// <summary>The account form on show over the settings, if any.</summary>
    public AccountForm? OpenForm => linkForm.IsActive ? linkForm : restoreForm.IsActive ? restoreForm : null;

    /// <summary>Leaving the settings drops an open form with what was typed in it.</summary>
    public override void Disable(bool isInstant)
    {
        linkForm.Dismiss();
        restoreForm.Dismiss();
        base.Disable(isInstant);
    }

    /// <summary>Says whether the account is linked; linking is offered only to a guest, whose restore button then shares the row.</summary>
    public void ShowAccount()
    {
        var email = LinkedAccount.Email;
        accountStatusText.Text = email is null ? GuestAccountText : "\u2713 This account is linked to " + email + ".";
        accountStatusText.Color = email is null ? Theme.Colors.TextMuted : Theme.Colors.Correct;
        linkAccountButton.GameObject.SetActive(email is null);
        PlaceInRow(restoreAccountButton, accountRowTop, email is null ? 1 : 0);
    }

    private void OnLinked()
    {
        TooltipController.Instance.ShowTooltip(LinkedTooltip);
        ShowAccount();
    }

    /// <summary>Shows each switch as the audio controller has it.</summary>
    public void CheckSettings()
    {
        var audio = AudioController.Instance;
        ShowSwitch(soundButtonImage, soundButtonText, audio.IsEnabled(AudioType.Audio));
        ShowSwitch(vibrationButtonImage, vibrationButtonText, audio.IsEnabled(AudioType.Vibration));
    }

    private void ShowSwitch(Image image, Label text, bool on)
    {
        image.Sprite = on ? toggleOnSprite : toggleOffSprite;
        text.Text = on ? "ON" : "OFF";
    }

    /// <summary>
    /// The card reads top to bottom: the title with the close button in the corner beside it, the switches, the pages
    /// "About" the game, the "Account" section and the versions. Headings, rows and text share one left edge, sections
    /// have air between them, and the card is as tall as what it holds, centred with a margin above and below.
    /// </summary>
    public static SettingsView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "SettingsView");
        // The map is exited under the settings, so the screen brings its own backdrop, and the card needs no scrim.
        UiBuilder.Background(root);
        var card = UiBuilder.Card(root, "SettingsCard", CardWidth, 0f);
        var y = CardPadding;
        var title = UiBuilder.PopupTitle(card, "SettingsTitle", "Settings");
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth - 2f * TitleHeight, TitleHeight));
        var close = IconButton.Build(card, "CloseButton", GameIcons.Close, ButtonStyle.Quiet, UiBuilder.GoTo(StateType.Start));
        close.Rect.Place(new Vector2(1f, 0f), new Vector2(-CardPadding, y), new Vector2(TitleHeight, TitleHeight));
        y += TitleHeight + Theme.Space.Small;

        var view = root.AddComponent<SettingsView>();
        view.popupContainer = card;
        (view.soundButtonImage, view.soundButtonText) = SwitchRow(card, "Sound", "SoundButton", y, AudioType.Audio);
        (view.vibrationButtonImage, view.vibrationButtonText) = SwitchRow(card, "Vibration", "VibrationButton", y + RowStep, AudioType.Vibration);
        y += 2 * RowStep - RowGap + SectionGap;

        y = Heading(card, "AboutHeading", "About", y);
        GridButton(card, "TermsButton", "Terms", y, -1, new OpenPageAction { eventName = "showTerms", page = settings => settings.TermsUrl });
        GridButton(card, "PrivacyButton", "Privacy Policy", y, 1, new OpenPageAction { eventName = "showPrivacy", page = settings => settings.PrivacyUrl });
        GridButton(card, "PrivacySettingsButton", "Privacy Settings", y + RowStep, -1, new PrivacyOptionsAction());
        GridButton(card, "HelpButton", "Help", y + RowStep, 1, new OpenPageAction { eventName = "showHelp", page = settings => settings.HelpUrl });
        y += 2 * RowStep - RowGap + SectionGap;

        y = Heading(card, "AccountHeading", "Account", y);
        view.accountStatusText = UiBuilder.Text(card, "AccountStatusText", "", Theme.Type.Small, Theme.Colors.TextMuted, FontStyle.Bold);
        view.accountStatusText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth, StatusHeight));
        view.accountStatusText.Alignment = HorizontalAlignment.Left;
        y += StatusHeight + HeadingGap;
        // Beside the card on the view's root, so they draw (and take the pointer) over it; built before the buttons that open them.
        view.linkForm = AccountForm.Build(root, "LinkForm", "Link Account",
            "Link an e-mail and a password to keep your progress safe and restore it on another device.", "Link",
            (email, password) => FirebaseAuthController.Instance.Link(email, password));
        view.linkForm.Succeeded += view.OnLinked;
        view.restoreForm = AccountForm.Build(root, "RestoreForm", "Restore Account",
            "Sign in with the e-mail and password of a linked account. The game restarts on that account.", "Restore",
            (email, password) => FirebaseAuthController.Instance.RestoreAccount(email, password));
        view.accountRowTop = y;
        view.linkAccountButton = GridButton(card, "LinkAccountButton", "Link Account", y, -1, new OpenAccountFormAction { form = view.linkForm }, ButtonStyle.Secondary);
        view.restoreAccountButton = GridButton(card, "RestoreAccountButton", "Restore Account", y, 1, new OpenAccountFormAction { form = view.restoreForm });
        GridButton(card, "SignOutButton", "Sign Out", y + RowStep, -1, UiBuilder.GoTo(StateType.SignOutPopup), ButtonStyle.Destructive);
        GridButton(card, "DeleteAccountButton", "Delete Account", y + RowStep, 1, UiBuilder.GoTo(StateType.DeleteUserPopup), ButtonStyle.Destructive);
        GridButton(card, "ContactSupportButton", "Contact Support", y + 2 * RowStep, 0, new EmailAction());
        y += 3 * RowStep - RowGap + SectionGap;

        const float InfoPadding = Theme.Space.Small;
        var info = UiBuilder.Panel(card, "InfoPanel", Theme.Colors.SurfaceMuted, shadow: false);
        info.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth, 3 * InfoLineHeight + 2 * InfoPadding));
        view.versionText = InfoLine(info.GameObject, "VersionText", InfoPadding);
        view.configVersionText = InfoLine(info.GameObject, "ConfigVersionText", InfoPadding + InfoLineHeight);
        view.userIdText = InfoLine(info.GameObject, "UserIdText", InfoPadding + 2 * InfoLineHeight);
        y += info.Rect.SizeDelta.Y + CardPadding;
        card.Rect.SizeDelta = new Vector2(CardWidth, y);
        return view;
    }

    /// <summary>A section heading on the content's left edge; returns where the section's first row goes.</summary>
    private static float Heading(GameObject card, string name, string text, float top)
    {
        var heading = UiBuilder.Heading(card, name, text, Theme.Colors.TextDark);
        heading.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(ContentWidth, HeadingHeight));
        heading.Alignment = HorizontalAlignment.Left;
        return top + HeadingHeight + HeadingGap;
    }

    /// <summary>A row with the setting's name on the left and its switch (picture and ON/OFF) on the right.</summary>
    private static (Image Image, Label Text) SwitchRow(GameObject card, string caption, string buttonName, float top, AudioType type)
    {
        var row = UiBuilder.Panel(card, caption + "Row", Theme.Colors.SurfaceMuted, shadow: false);
        row.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(ContentWidth, RowHeight));
        var name = UiBuilder.Text(row.GameObject, caption + "Label", caption, Theme.Type.Body + 4f, Theme.Colors.TextDark, FontStyle.Bold);
        name.Rect.Place(new Vector2(0f, 0.5f), new Vector2(Theme.Space.Medium, 0), new Vector2(400, 80));
        name.Alignment = HorizontalAlignment.Left;

        var node = new GameObject(buttonName, row.GameObject);
        node.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-Theme.Space.Small, 0), new Vector2(330, RowHeight));
        var text = UiBuilder.Text(node, "StateText", "", Theme.Type.Body, Theme.Colors.TextMuted, FontStyle.Bold);
        text.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130, 80));
        var switchNode = new GameObject("SwitchImage", node);
        switchNode.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(180, 96));
        var image = switchNode.AddComponent<Image>();
        var button = node.AddComponent<AnimatedButton>();
        UiBuilder.Bind(button, new ToggleSettingAction { buttonType = type });
        return (image, text);
    }

    /// <summary>
    /// A button of the card's two-column grid; <paramref name="column"/> is -1 for left, 1 for right and 0 for the whole
    /// row. Its caption is a size smaller, so the longest ones ("Restore Account") keep air to the button's sides.
    /// </summary>
    private static AnimatedButton GridButton(GameObject card, string name, string caption, float top, int column, PlayerAction action, ButtonStyle style = ButtonStyle.Quiet)
    {
        var button = UiBuilder.Button(card, name, caption, style, action);
        button.GameObject.Find("Caption")!.GetComponent<Label>()!.FontSize = Theme.Type.CompactCaption;
        PlaceInRow(button, top, column);
        return button;
    }

    private static void PlaceInRow(Button button, float top, int column)
    {
        var width = column == 0 ? ContentWidth : (ContentWidth - ColumnGap) / 2f;
        button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(column * (width + ColumnGap) / 2f, top), new Vector2(width, RowHeight));
    }

    /// <summary>A line of the version panel, on the same inset from the left as the names of the switch rows.</summary>
    private static Label InfoLine(GameObject panel, string name, float top)
    {
        var line = UiBuilder.Text(panel, name, "", Theme.Type.Small, Theme.Colors.TextMuted);
        line.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(ContentWidth - 2f * Theme.Space.Medium, InfoLineHeight));
        line.Alignment = HorizontalAlignment.Left;
        line.Wrap = false;
        return line;
    }
}
