using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Input;

namespace Brivel.Engine.Ui;

/// <summary>
/// A one-line text box: a click focuses it (one field at a time; a press anywhere else lets go), typed text is
/// added up to <see cref="MaxLength"/>, Backspace deletes, Tab and Shift+Tab move to the next or the previous field
/// of its <see cref="FocusOrder"/>, and Enter ends the entry (the field lets go and raises <see cref="Submitted"/>).
/// A password field draws a dot per character, never its text. When the text is wider than the box, its end stays in view.
/// </summary>
public sealed class TextField : Graphic, IPointerHandler
{
    /// <summary>The caret is shown for this long, then hidden for as long.</summary>
    public const float CaretBlinkTime = 0.5f;

    public const char PasswordDot = '\u2022';

    private static TextField? focused;

    private string text = "";
    private double caretShownSince;
    private int focusedInFrame = -1;

    static TextField() => StaticState.Register(StaticScope.Scene, () => focused = null);

    public string Text
    {
        get => text;
        set => text = Clip(value);
    }

    public string Placeholder { get; set; } = "";
    public int MaxLength { get; set; } = 64;
    public bool IsPassword { get; set; }
    public float FontSize { get; set; } = 44f;
    public FontStyle Style { get; set; } = FontStyle.Regular;
    public Color TextColor { get; set; } = new(0.12f, 0.13f, 0.25f, 1f);
    public Color PlaceholderColor { get; set; } = new(0.55f, 0.57f, 0.66f, 1f);
    public Color OutlineColor { get; set; } = new(0.8f, 0.82f, 0.9f, 1f);
    public Color FocusedOutlineColor { get; set; } = new(1f, 0.54f, 0.24f, 1f);

    /// <summary>The fill while the field has focus; none keeps <see cref="Graphic.Color"/>.</summary>
    public Color? FocusedColor { get; set; }

    public float OutlineWidth { get; set; } = 4f;
    public float FocusedOutlineWidth { get; set; } = 4f;
    public float CornerRadius { get; set; } = 24f;
    public float Padding { get; set; } = 32f;

    /// <summary>The fields Tab moves between, this one among them; none keeps Tab out of this field.</summary>
    public FocusOrder? FocusOrder { get; internal set; }

    /// <summary>Enter was pressed while the field had focus.</summary>
    public event Action? Submitted;

    /// <summary>The player changed the text (typing or Backspace; setting <see cref="Text"/> from code is no edit).</summary>
    public event Action? Edited;

    /// <summary>The field that takes typed text, or none.</summary>
    public static TextField? Focused => focused;

    public bool IsFocused => focused == this;

    /// <summary>What the box shows for the text: the text itself, or a dot per character for a password.</summary>
    public string DisplayText => IsPassword ? new string(PasswordDot, text.Length) : text;

    public void Focus()
    {
        focused = this;
        caretShownSince = World.Current.Time.UnscaledTime;
        focusedInFrame = World.Current.Time.FrameCount;
    }

    public void Unfocus()
    {
        if (focused == this) focused = null;
    }

    public void OnPointerDown() { }

    public void OnPointerUp() { }

    public void OnPointerClick() => Focus();

    protected internal override void OnDisable() => Unfocus();

    protected internal override void Update()
    {
        var world = World.Current;
        // The key that moved the focus here (Enter or Tab in the field before) is not this field's to take.
        if (!IsFocused || focusedInFrame == world.Time.FrameCount) return;
        var input = world.Input;
        // A press on anything but this field lets go of it (another field has already taken the focus).
        if (input.PointerPressed && world.Ui.HandlerAt(input.PointerPosition) != this)
        {
            Unfocus();
            return;
        }
        if (input.GetKeyDown(Key.Tab) && FocusOrder?.Next(this, backwards: input.GetKey(Key.Shift)) is { } next)
        {
            next.Focus();
            return;
        }
        var before = text;
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0)
            text = text[..(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? text.Length - 2 : text.Length - 1)];
        var typed = input.TypedText;
        if (typed.Length > 0) Text = text + typed;
        if (text != before)
        {
            caretShownSince = world.Time.UnscaledTime;
            Edited?.Invoke();
        }
        if (input.GetKeyDown(Key.Enter))
        {
            Unfocus();
            Submitted?.Invoke();
        }
    }

    /// <summary>Keeps the text on one line and within the maximum length; control characters are not text.</summary>
    private string Clip(string value)
    {
        var kept = new string(value.Where(character => !char.IsControl(character)).ToArray());
        if (kept.Length <= MaxLength) return kept;
        var length = Math.Max(MaxLength, 0);
        // Never cut a character made of two halves in two.
        if (length > 0 && char.IsHighSurrogate(kept[length - 1])) length--;
        return kept[..length];
    }

    /// <summary>Whether the caret is drawn now: it blinks while the field has focus, and shows at once after typing.</summary>
    public bool CaretVisible => IsFocused
        && (World.Current.Time.UnscaledTime - caretShownSince) % (2 * CaretBlinkTime) < CaretBlinkTime;

    private float CaretWidth => MathF.Max(3f, FontSize * 0.07f);

    private const float CaretGap = 2f;

    private Rect TextArea(Rect rect) => new(rect.X + Padding, rect.Y, Math.Max(rect.Width - 2 * Padding, 0f), rect.Height);

    /// <summary>
    /// Where the shown text begins in a box: at its left, or, once the text is wider than the box, further left,
    /// so the end of the text and the caret stay in view.
    /// </summary>
    public float TextStart(ITextMeasurer measurer, Rect rect)
    {
        var area = TextArea(rect);
        var width = measurer.Measure(DisplayText, FontSize, Style).X;
        return area.X + MathF.Min(0f, area.Width - CaretGap - CaretWidth - width);
    }

    protected override void Draw(DrawContext context, Rect rect)
    {
        var renderer = context.Renderer;
        var focused = IsFocused;
        renderer.FillRoundedRect(rect, CornerRadius, context.Fade(focused ? FocusedColor ?? Color : Color));
        renderer.StrokeRoundedRect(rect, CornerRadius, focused ? FocusedOutlineWidth : OutlineWidth,
            context.Fade(focused ? FocusedOutlineColor : OutlineColor));

        var area = TextArea(rect);
        var shown = DisplayText;
        var width = renderer.Measure(shown, FontSize, Style).X;
        var lineHeight = renderer.Measure("Ag", FontSize, Style).Y;
        var top = rect.Y + (rect.Height - lineHeight) / 2f;
        var x = TextStart(renderer, rect);

        renderer.PushClip(area);
        if (shown.Length > 0)
            renderer.DrawText(shown, new Vector2(x, top), FontSize, Style, context.Fade(TextColor));
        else if (Placeholder.Length > 0)
            renderer.DrawText(Placeholder, new Vector2(area.X, top), FontSize, Style, context.Fade(PlaceholderColor));
        if (CaretVisible)
        {
            renderer.FillRect(new Rect(x + width + CaretGap, top + lineHeight * 0.1f, CaretWidth, lineHeight * 0.8f), context.Fade(TextColor));
        }
        renderer.PopClip();
    }
}
