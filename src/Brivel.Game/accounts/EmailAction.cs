using Brivel.Engine.Core;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Progression.RemoteConfig;

namespace Brivel.Game.Accounts;

/// <summary>The support button: opens a mail to the support address that carries the player's id and the game's details.</summary>
public sealed class EmailAction : PlayerAction
{
    protected override void InheritedDoAction() => World.Current.Platform.OpenUrl(SupportMailUri(World.Current.Platform));

    /// <summary>"mailto:" the support address, with the subject and a body whose filled-in lines help support find the player.</summary>
    public static string SupportMailUri(IPlatform platform)
    {
        var environment = GameEnvironment.Current;
        var playerId = FirebaseAuthController.CurrentUserId ?? "Unknown";
        var subject = "Brivel help #" + playerId;
        string[] lines =
        [
            "Write your message here.",
            "----------------",
            "Game Info (please don't modify the autofilled lines below, these will help us solve possible issues)",
            "Platform: " + platform.PlatformName,
            "Platform version: " + platform.OperatingSystemDescription,
            "Device: " + platform.DeviceModel,
            "Game Version: " + environment.BuildSettings.ApplicationVersion,
            "Config Version: " + (FirebaseRemoteConfigManager.Instance.FireBaseVersion ?? ""),
            "Player ID: " + playerId,
        ];
        return "mailto:" + environment.BuildSettings.SupportEmail
            + "?subject=" + Uri.EscapeDataString(subject)
            + "&body=" + Uri.EscapeDataString(string.Join(" \n", lines));
    }
}
