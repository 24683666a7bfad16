using Brivel.Engine.Core;
using Brivel.Game.Effects;

namespace Brivel.Game.Core.Views;

/// <summary>The game's button: the press animation, the forcing rule of tutorials, a one-time action and the click sound.</summary>
public sealed class AnimatedButton : PressAnimatedButton
{
    private static AnimatedButton? forcedButton;

    static AnimatedButton() => StaticState.Register(StaticScope.Scene, () =>
    {
        forcedButton = null;
        OnButtonClick = null;
    });

    /// <summary>The one button a tutorial step lets the player press, or none.</summary>
    public static AnimatedButton? ForcedButton => forcedButton;

    public static event Action? OnButtonClick;

    protected override PressAnimatedButton? Forced
    {
        get => forcedButton;
        set => forcedButton = (AnimatedButton?)value;
    }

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
        if (forcedButton == this) forcedButton = null;
    }

    public override void OnPointerClick()
    {
        if (IsBlockedByForcing || !IsInteractable) return;
        RunClick(OnButtonClick);
        AudioController.Instance?.PlaySound(SoundType.UIClick, 1f);
    }
}
