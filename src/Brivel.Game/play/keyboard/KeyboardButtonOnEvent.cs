using Brivel.Engine.Core;
using Brivel.Game.Effects;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Keyboard;

/// <summary>
/// The press of a keyboard key: the shared press animation, the keys' own forced key for tutorials, and the
/// routing of a release to its key. A key acts on release, so pressing a second key first releases the one
/// still held, which types its character before the second one's.
/// </summary>
public sealed class KeyboardButtonOnEvent : PressAnimatedButton<KeyboardButtonOnEvent>
{
    private static KeyboardButtonOnEvent? heldKey;

    static KeyboardButtonOnEvent() => StaticState.Register(StaticScope.Scene, () => heldKey = null);

    public override void OnPointerDown()
    {
        if (IsBlockedByForcing) return;
        if (heldKey is { IsPressed: true } other && other != this) other.OnPointerUp();
        AudioController.Instance.PlayVibration(HapticType.LightImpact);
        if (!IsInteractable) return;
        base.OnPointerDown();
        heldKey = this;
        AnimateTo(pressedState);
    }

    public override void OnPointerUp()
    {
        if (!IsPressed || IsBlockedByForcing) return;
        base.OnPointerUp();
        if (heldKey == this) heldKey = null;
        AnimateTo(normalState);
        if (IsForced) ResetForced();
        GetComponent<KeyboardButton>()?.Act();
    }

    public override void OnPointerClick()
    {
        if (IsBlockedByForcing || !IsInteractable) return;
        RunClick();
    }

    /// <summary>
    /// A physical key press: down and up at once, through the same rules as the pointer; a key that took it
    /// shows itself pressed for a moment, so the player sees which key the keyboard struck.
    /// </summary>
    public void Tap()
    {
        OnPointerDown();
        var taken = IsPressed;
        OnPointerUp();
        if (taken) Flash();
    }
}
