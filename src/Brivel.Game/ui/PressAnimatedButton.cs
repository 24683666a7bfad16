using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>
/// A button that animates between a normal and a pressed look (darker, a little smaller, its face sunk onto the
/// edge under it), and obeys the forcing rule of tutorials:
/// while a forced control of its kind is set, every other one that does not ignore forcing ignores the
/// pointer. Each kind of control (<typeparamref name="TSelf"/>: buttons, keyboard keys) keeps its own forced
/// control. The press look runs on real time, so the controls of a paused game still answer a press.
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

    /// <summary>The object whose face sinks when pressed; without one, the control's own object.</summary>
    public GameObject? sinkRoot;

    /// <summary>How far the face goes down when pressed; 0 takes the depth of the edge drawn under the face.</summary>
    public float sinkDepth;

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
    private Image? face;
    private float raisedEdge;
    private float shownSink;
    private Vector2 sunkPosition;
    private float flashTimer;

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

    /// <summary>Gives one graphic of the control a new resting colour (a restyled face or caption); the press colours multiply over it.</summary>
    public void SetGraphicColor(Graphic graphic, Color color)
    {
        graphic.Color = color;
        foreach (var state in colorStates)
        {
            if (state.Graphic == graphic) state.OriginalColor = color;
        }
        ApplyColor();
    }

    /// <summary>Shows the colours of the state the control is animating to.</summary>
    public void ApplyColor() => ApplyLook(stateTo.Color, stateTo.Scale, stateTo.Sink);

    /// <summary>Shows the pressed look for a moment and lets it go again, as a key struck on the physical keyboard.</summary>
    public void Flash()
    {
        AnimateTo(pressedState);
        flashTimer = Theme.Motion.Fast;
    }

    protected override void Awake()
    {
        face = (sinkRoot ?? GameObject).GetComponent<Image>();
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
        if (flashTimer > 0f)
        {
            flashTimer -= World.Current.Time.UnscaledDeltaTime;
            if (flashTimer <= 0f) AnimateTo(normalState);
        }
        if (!animate) return;
        animateTimer += World.Current.Time.UnscaledDeltaTime;
        var t = stateTo.Duration <= 0f ? 1f : Math.Clamp(animateTimer / stateTo.Duration, 0f, 1f);
        ApplyLook(Color.Lerp(stateFrom.Color, stateTo.Color, t), float.Lerp(stateFrom.Scale, stateTo.Scale, t), SinkAt(t));
        if (t >= 1f) animate = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        animate = false;
        flashTimer = 0f;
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
        flashTimer = 0f;
        // A released face lifts back at once, so the click is judged where the control rests, not where it sank to.
        if (target.Sink < shownSink) ApplySink(target.Sink);
    }

    /// <summary>The face sinks over the press time but never eases up: lifting is done at once.</summary>
    private float SinkAt(float t) => stateTo.Sink < stateFrom.Sink ? stateTo.Sink : float.Lerp(stateFrom.Sink, stateTo.Sink, t);

    /// <summary>The click of a control that passed the forcing rule: the bound handlers, then the one-time action.</summary>
    protected void RunClick()
    {
        RaiseClicked();
        var action = oneTimeAction;
        oneTimeAction = null;
        action?.Invoke();
    }

    private void ApplyLook(Color stateColor, float scale, float sink)
    {
        var tint = IsInteractable ? stateColor : stateColor * UnavailableTint;
        foreach (var state in colorStates) state.Graphic.Color = state.OriginalColor * tint;
        if (!ignoreScale) (scaleRoot ?? GameObject).Rect.LocalScale = new Vector2(scale, scale);
        ApplySink(sink);
    }

    /// <summary>
    /// Moves the face down by its share of the depth and shrinks the edge under it by as much, so the bottom of
    /// the edge stays put. The edge is read as a press begins, so a face restyled after it was built sinks right.
    /// </summary>
    private void ApplySink(float sink)
    {
        var rect = (sinkRoot ?? GameObject).Rect;
        if (shownSink == 0f)
        {
            if (sink == 0f) return;
            raisedEdge = face?.ShadowOffset ?? 0f;
        }
        // Something placed the face anew while it was down (a layout, a slide): that place is its raised one.
        else if (rect.AnchoredPosition != sunkPosition) shownSink = 0f;
        var depth = sinkDepth > 0f ? sinkDepth : raisedEdge;
        rect.AnchoredPosition += new Vector2(0f, (sink - shownSink) * depth);
        if (face is not null && raisedEdge > 0f) face.ShadowOffset = raisedEdge * (1f - sink);
        shownSink = sink;
        sunkPosition = rect.AnchoredPosition;
    }
}
