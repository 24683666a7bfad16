using Brivel.Game.Core.Actions;

namespace Brivel.Game.Effects;

/// <summary>Plays a sound with a firm vibration, for buttons that need more than the click.</summary>
public sealed class PlaySoundAction : PlayerAction
{
    public SoundType soundType;

    protected override void InheritedDoAction()
    {
        AudioController.Instance.PlaySound(soundType, 1f);
        AudioController.Instance.PlayVibration(HapticType.HeavyImpact);
    }
}
