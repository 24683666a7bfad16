using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>
/// A button that animates between a normal and a pressed look, and obeys the forcing rule of tutorials:
/// while a forced control of its kind is set, every other one that does not ignore forcing ignores the
/// pointer. Each kind of control (<typeparamref name="TSelf"/>: buttons, keyboard keys) keeps its own forced
/// control.
/// </summary>
public abstract class PressAnimatedButton<TSelf> : Button where TSelf : PressAnimatedButton<TSelf>
{
    private static TSelf? forcedButton;

    static PressAnimatedButton() => StaticState.Register(StaticScope.Scene, () => forcedButton = null);

    /// <summary>The one control of this kind a tutorial step lets the player press, or none.</summary>
    public static TSelf? ForcedButton => forcedButton;

    /// <summary>A greyed look for a control that cannot be used now, over the press colours.</summary>
    private static readonly Color UnavailableTint = new(0.62f, 0.64f, 0.72f, 0.85f);

    public GameObject? colorRoot;
    public GameObject? scaleRoot;
    public bool ignoreScale;
    public bool ignoreForcedButton;
    public ButtonVisualState normalState = ButtonVisualState.Normal;
    public ButtonVisualState pressedState = ButtonVisualState.Pressed;
    public ButtonVisualState stateFrom = ButtonVisualState.Normal;
    public ButtonVisualState stateTo = ButtonVisualState.Normal;
    public bool animate;
    public float animateTimer;
    public List<ColorState> colorStates = [];
    public Action? oneTimeAction;

    private bool shownInteractable = true;

    /// <summary>True when a forced control is set, this is not it, and this control does not ignore forcing.</summary>
    protected bool IsBlockedByForcing => forcedButton is not null && forcedButton != this && !ignoreForcedButton;

    /// <summary>Whether this control is the forced one.</summary>
    protected bool IsForced => forcedButton == this;

    public void SetAsForced() => forcedButton = (TSelf)this;

    public void ResetForced() => forcedButton = null;

    public void AddOneTimeAction(Action action) => oneTimeAction = action;

    public void RemoveOneTimeAction() => oneTimeAction = null;

    /// <summary>Replaces the built colour of the rarity and count backgrounds; the press colours multiply over it.</summary>
    public void SetOriginalColor(Color color)
    {
        foreach (var state in colorStates)
        {
            if (state.Graphic.GameObject.Name is "RarityBG" or "CountBG") state.OriginalColor = color;
        }
        ApplyColor();
    }

    /// <summary>Shows the colours of the state the control is animating to.</summary>
    public void ApplyColor() => ApplyLook(stateTo.Color, stateTo.Scale);

    protected override void Awake()
    {
        colorStates.Clear();
        foreach (var graphic in (colorRoot ?? GameObject).GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            colorStates.Add(new ColorState(graphic, graphic.Color));
        }
    }

    protected override void Update()
    {
        if (shownInteractable != IsInteractable)
        {
            shownInteractable = IsInteractable;
            if (!animate) ApplyColor();
        }
        if (!animate) return;
        animateTimer += World.Current.Time.DeltaTime;
        var t = stateTo.Duration <= 0f ? 1f : Math.Clamp(animateTimer / stateTo.Duration, 0f, 1f);
        ApplyLook(Color.Lerp(stateFrom.Color, stateTo.Color, t), float.Lerp(stateFrom.Scale, stateTo.Scale, t));
        if (t >= 1f) animate = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        animate = false;
        stateFrom = stateTo = normalState;
        ApplyColor();
    }

    /// <summary>Starts the animation from the current look to the target state.</summary>
    protected void AnimateTo(ButtonVisualState target)
    {
        stateFrom = stateTo;
        stateTo = target;
        animateTimer = 0f;
        animate = true;
    }

    /// <summary>The click of a control that passed the forcing rule: the bound handlers, then the one-time action.</summary>
    protected void RunClick()
    {
        RaiseClicked();
        var action = oneTimeAction;
        oneTimeAction = null;
        action?.Invoke();
    }

    private void ApplyLook(Color stateColor, float scale)
    {
        var tint = IsInteractable ? stateColor : stateColor * UnavailableTint;
        foreach (var state in colorStates) state.Graphic.Color = state.OriginalColor * tint;
        if (!ignoreScale) (scaleRoot ?? GameObject).Rect.LocalScale = new Vector2(scale, scale);
    }
}
