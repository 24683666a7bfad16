using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Core.Views;

namespace Brivel.Game.Effects;

/// <summary>A switch of the settings screen: flips the setting (which saves it), then refreshes the screen.</summary>
public sealed class ToggleSettingAction : PlayerAction
{
    public AudioType buttonType;

    protected override void InheritedDoAction()
    {
        var audio = AudioController.Instance;
        var enabled = audio.Toggle(buttonType);
        if (buttonType == AudioType.Vibration && enabled) audio.PlayVibration(HapticType.Selection);
        ViewController.Instance.GetView<SettingsView>(StateType.Settings)?.CheckSettings();
    }
}
