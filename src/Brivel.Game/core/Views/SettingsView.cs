using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Progression;

namespace Brivel.Game.Core.Views;

/// <summary>The settings screen: the game's version, the configuration's version and the player's id.</summary>
public sealed class SettingsView : PopupView
{
    public Label versionText = null!;
    public Label configVersionText = null!;
    public Label userIdText = null!;

    protected override void OnEnable()
    {
        var environment = GameEnvironment.Current.BuildSettings;
        var build = GameController.Instance?.GameVersionInfo.BuildVersion ?? "";
        versionText.Text = $"Game Version: {environment.ApplicationVersion} ({build})";
        configVersionText.Text = "Config Version: " + (FirebaseRemoteConfigManager.Instance?.FireBaseVersion ?? "");
        userIdText.Text = "UserID: " + (FirebaseAuthController.CurrentUserId ?? "");
    }

    public static SettingsView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "SettingsView");
        // The map is exited under the settings, so the screen brings its own backdrop.
        UiBuilder.Background(root);
        var card = UiBuilder.PopupCard(root, "SettingsCard", 940f, 720f);
        var title = UiBuilder.Text(card, "SettingsTitle", "Settings", Theme.HeadingSize + 8f, Theme.TextDark, FontStyle.Bold);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(800, 100));

        var info = UiBuilder.Panel(card, "InfoPanel", Theme.PanelMuted, shadow: false);
        info.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(820, 260));
        var version = InfoLine(info.GameObject, "VersionText", 30f);
        var configVersion = InfoLine(info.GameObject, "ConfigVersionText", 105f);
        var userId = InfoLine(info.GameObject, "UserIdText", 180f);

        var close = UiBuilder.Button(card, "CloseButton", "Close", ButtonStyle.Primary, UiBuilder.GoTo(StateType.Start));
        close.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(460, Theme.ControlHeight));

        var view = root.AddComponent<SettingsView>();
        view.popupContainer = card;
        view.versionText = version;
        view.configVersionText = configVersion;
        view.userIdText = userId;
        return view;
    }

    private static Label InfoLine(GameObject panel, string name, float top)
    {
        var line = UiBuilder.Text(panel, name, "", Theme.SmallSize, Theme.TextMuted);
        line.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(760, 50));
        line.Wrap = false;
        return line;
    }
}
