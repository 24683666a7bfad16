using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Core;

namespace Brivel.Game.Effects;

/// <summary>
/// One short message at a time in a box over everything: it pops in, stays for a moment and fades away
/// by itself, or at once when pressed. A new message replaces the one on screen; the last request wins.
/// The box runs on real time, so a message still goes away while the game is paused.
/// </summary>
public sealed class TooltipController : ControllerBehaviour<TooltipController>
{
    /// <summary>How long a message stays, counted from the start of its fade-in.</summary>
    public const float DisplayTime = 2.5f;

    public List<TooltipMessage> messages = [];
    public GameObject? tooltipContainer;
    public CanvasGroup? canvasGroup;
    public Label? text;
    public Vector2 startScale = new(0.5f, 0.5f);
    public float startAlpha;
    public Ease fadeInTween = Ease.InOutQuad;
    public float fadeInTime = 0.2f;
    public Vector2 fadeOutScale = new(0.5f, 0.5f);
    public float fadeOutTime = 0.2f;
    public Sequence? sequence;

    /// <summary>The box grows with its text between these widths; the text sits this far inside its edges.</summary>
    public Vector2 widthRange = new(480f, 960f);
    public float textPadding = 56f;

    public override void Initialize()
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = false;
    }

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>Shows the text listed for the type; a type without a text shows nothing and is logged.</summary>
    public void ShowTooltip(TooltipType type)
    {
        var entry = messages.Find(message => message.Type == type);
        if (entry is null)
        {
            Log.Warning($"No tooltip message is set for {type}.");
            return;
        }
        ShowTooltip(entry.Message);
    }

    public void ShowTooltip(string content)
    {
        if (tooltipContainer is null || canvasGroup is null || text is null) return;
        tooltipContainer.SetActive(true);
        canvasGroup.Interactable = true;
        canvasGroup.BlocksRaycasts = true;
        text.Text = content;
        FitToText(content);
        CancelSequence();
        var container = tooltipContainer.Rect;
        container.LocalScale = startScale;
        canvasGroup.Alpha = startAlpha;
        var group = canvasGroup;
        var tweens = World.Current.Tweens;
        var shown = tweens.Sequence();
        shown
            .Append(tweens.To(() => group.Alpha, value => group.Alpha = value, 1f, fadeInTime).SetEase(fadeInTween))
            .Join(tweens.To(() => container.LocalScale, value => container.LocalScale = value, Vector2.One, fadeInTime).SetEase(fadeInTween))
            .AppendInterval(Math.Max(0f, DisplayTime - fadeInTime))
            .AppendCallback(() =>
            {
                sequence = null;
                HideTooltip();
            })
            .SetRealTime();
        sequence = shown;
    }

    public void HideTooltip()
    {
        if (tooltipContainer is null || canvasGroup is null) return;
        canvasGroup.Interactable = false;
        // A box on its way out must not swallow a press meant for the screen underneath.
        canvasGroup.BlocksRaycasts = false;
        CancelSequence();
        var container = tooltipContainer.Rect;
        canvasGroup.Alpha = 1f;
        container.LocalScale = Vector2.One;
        var group = canvasGroup;
        var tweens = World.Current.Tweens;
        var hidden = tweens.Sequence();
        hidden
            .Append(tweens.To(() => group.Alpha, value => group.Alpha = value, 0f, fadeOutTime).SetEase(Ease.InOutQuad))
            .Join(tweens.To(() => container.LocalScale, value => container.LocalScale = value, fadeOutScale, fadeOutTime).SetEase(Ease.InOutQuad))
            .AppendInterval(fadeOutTime)
            .AppendCallback(() => tooltipContainer.SetActive(false))
            .SetRealTime();
        sequence = hidden;
    }

    /// <summary>Bound to a press on the message box.</summary>
    public void OnPress() => HideTooltip();

    private void FitToText(string content)
    {
        if (text is null || tooltipContainer is null) return;
        var width = World.Current.Renderer.Measure(content, text.FontSize, text.Style).X + 2f * textPadding;
        var box = tooltipContainer.Rect;
        box.SizeDelta = box.SizeDelta with { X = Math.Clamp(width, widthRange.X, widthRange.Y) };
    }

    private void CancelSequence()
    {
        sequence?.Kill();
        sequence = null;
    }
}
