using Brivel.Game.Effects;

namespace Brivel.Game.Ui;

/// <summary>The game's button: the press animation, the forcing rule of tutorials, a one-time action and the click sound.</summary>
public sealed class AnimatedButton : PressAnimatedButton<AnimatedButton>
{
    public override void OnPointerDown()
    {
        if (!IsInteractable || IsBlockedByForcing) return;
        base.OnPointerDown();
        AnimateTo(pressedState);
    }

    public override void OnPointerUp()
    {
        if (!IsPressed) return;
        base.OnPointerUp();
        AnimateTo(normalState);
        if (IsForced) ResetForced();
    }

    public override void OnPointerClick()
    {
        if (IsBlockedByForcing || !IsInteractable) return;
        RunClick();
        // The kit's buttons work without the game's sound (tools, galleries); in the game it is always there.
        if (AudioController.TryGet(out var audio)) audio.PlaySound(SoundType.UIClick, 1f);
    }
}
