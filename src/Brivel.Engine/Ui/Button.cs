using Brivel.Engine.Scenes;

namespace Brivel.Engine.Ui;

/// <summary>
/// A clickable object: pointer down, up and click events while it is interactable (its own flag and every
/// group above it). A click is a press and release over the same button.
/// </summary>
public class Button : Behaviour, IPointerHandler
{
    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public event Action? PointerDown;
    public event Action? PointerUp;
    public event Action? Clicked;

    public bool IsInteractable => Interactable && CanvasGroup.IsInteractable(GameObject);

    public virtual void OnPointerDown()
    {
        if (!IsInteractable) return;
        IsPressed = true;
        PointerDown?.Invoke();
    }

    public virtual void OnPointerUp()
    {
        if (!IsPressed) return;
        IsPressed = false;
        PointerUp?.Invoke();
    }

    public virtual void OnPointerClick()
    {
        if (!IsInteractable) return;
        Clicked?.Invoke();
    }

    /// <summary>Runs the click handlers bound to this button.</summary>
    protected void RaiseClicked() => Clicked?.Invoke();

    protected internal override void OnDisable() => IsPressed = false;
}
