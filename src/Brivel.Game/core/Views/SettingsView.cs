using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Core.Actions;
using Brivel.Game.Effects;
using Brivel.Game.Progression;
using Brivel.Game.Services;

namespace Brivel.Game.Core.Views;

/// <summary>
/// The settings screen: the sound and vibration switches, the pages about the game and the privacy
/// options, and the versions and player id that support asks for.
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

    private const float CardWidth = 940f;
    private const float ContentWidth = 820f;

    protected override void OnEnable()
    {
        var environment = GameEnvironment.Current.BuildSettings;
        var build = GameController.Instance?.GameVersionInfo.BuildVersion ?? "";
        versionText.Text = $"Game Version: {environment.ApplicationVersion} ({build})";
        configVersionText.Text = "Config Version: " + (FirebaseRemoteConfigManager.Instance?.FireBaseVersion ?? "");
        userIdText.Text = "UserID: " + (FirebaseAuthController.CurrentUserId ?? "");
        CheckSettings();
    }

    /// <summary>Shows each switch as the audio controller has it.</summary>
    public void CheckSettings()
    {
        var audio = AudioController.Instance;
        ShowSwitch(soundButtonImage, soundButtonText, audio?.IsEnabled(AudioType.Audio) ?? false);
        ShowSwitch(vibrationButtonImage, vibrationButtonText, audio?.IsEnabled(AudioType.Vibration) ?? false);
    }

    private void ShowSwitch(Image image, Label text, bool on)
    {
        image.Sprite = on ? toggleOnSprite : toggleOffSprite;
        text.Text = on ? "ON" : "OFF";
    }

    public static SettingsView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "SettingsView");
        // The map is exited under the settings, so the screen brings its own backdrop.
        UiBuilder.Background(root);
        var card = UiBuilder.PopupCard(root, "SettingsCard", CardWidth, 1560f);
        var title = UiBuilder.Text(card, "SettingsTitle", "Settings", Theme.HeadingSize + 8f, Theme.TextDark, FontStyle.Bold);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(ContentWidth, 100));

        var view = root.AddComponent<SettingsView>();
        view.popupContainer = card;
        (view.soundButtonImage, view.soundButtonText) = SwitchRow(card, "Sound", "SoundButton", 190f, AudioType.Audio);
        (view.vibrationButtonImage, view.vibrationButtonText) = SwitchRow(card, "Vibration", "VibrationButton", 350f, AudioType.Vibration);

        var pages = UiBuilder.Text(card, "AboutHeading", "About", Theme.BodySize, Theme.TextMuted, FontStyle.Bold);
        pages.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 530), new Vector2(ContentWidth, 60));
        pages.Alignment = HorizontalAlignment.Left;
        PageButton(card, "TermsButton", "Terms", 610f, -1, new OpenPageAction { eventName = "showTerms", page = settings => settings.TermsUrl });
        PageButton(card, "PrivacyButton", "Privacy Policy", 610f, 1, new OpenPageAction { eventName = "showPrivacy", page = settings => settings.PrivacyUrl });
        PageButton(card, "PrivacySettingsButton", "Privacy Settings", 770f, -1, new PrivacyOptionsAction());
        PageButton(card, "HelpButton", "Help", 770f, 1, new OpenPageAction { eventName = "showHelp", page = settings => settings.HelpUrl });

        var info = UiBuilder.Panel(card, "InfoPanel", Theme.PanelMuted, shadow: false);
        info.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 960), new Vector2(ContentWidth, 250));
        view.versionText = InfoLine(info.GameObject, "VersionText", 25f);
        view.configVersionText = InfoLine(info.GameObject, "ConfigVersionText", 100f);
        view.userIdText = InfoLine(info.GameObject, "UserIdText", 175f);

        var close = UiBuilder.Button(card, "CloseButton", "Close", ButtonStyle.Primary, UiBuilder.GoTo(StateType.Start));
        close.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(460, Theme.ControlHeight));
        return view;
    }

    /// <summary>A row with the setting's name on the left and its switch (picture and ON/OFF) on the right.</summary>
    private static (Image Image, Label Text) SwitchRow(GameObject card, string caption, string buttonName, float top, AudioType type)
    {
        var row = UiBuilder.Panel(card, caption + "Row", Theme.PanelMuted, shadow: false);
        row.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(ContentWidth, 136));
        var name = UiBuilder.Text(row.GameObject, caption + "Label", caption, Theme.BodySize + 4f, Theme.TextDark, FontStyle.Bold);
        name.Rect.Place(new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(400, 80));
        name.Alignment = HorizontalAlignment.Left;

        var node = new GameObject(buttonName, row.GameObject);
        node.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(330, 120));
        var text = UiBuilder.Text(node, "StateText", "", Theme.BodySize, Theme.TextMuted, FontStyle.Bold);
        text.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130, 80));
        var switchNode = new GameObject("SwitchImage", node);
        switchNode.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(180, 96));
        var image = switchNode.AddComponent<Image>();
        var button = node.AddComponent<AnimatedButton>();
        UiBuilder.Bind(button, new ToggleSettingAction { buttonType = type });
        return (image, text);
    }

    /// <summary>One of the two-column buttons under "About"; <paramref name="column"/> is -1 for left, 1 for right.</summary>
    private static void PageButton(GameObject card, string name, string caption, float top, int column, PlayerAction action)
    {
        var button = UiBuilder.Button(card, name, caption, ButtonStyle.Quiet, action);
        const float width = (ContentWidth - 30f) / 2f;
        button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(column * (width + 30f) / 2f, top), new Vector2(width, Theme.ControlHeight));
    }

    private static Label InfoLine(GameObject panel, string name, float top)
    {
        var line = UiBuilder.Text(panel, name, "", Theme.SmallSize, Theme.TextMuted);
        line.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(ContentWidth - 60f, 50));
        line.Wrap = false;
        return line;
    }
}
