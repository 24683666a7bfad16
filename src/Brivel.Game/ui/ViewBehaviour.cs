using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>
/// Base of every screen and pop-up. Full screens fade with their fader (or switch at once without one);
/// pop-ups override <see cref="Enable"/> and <see cref="Disable"/> to scale and fade their container, which
/// springs open. The last request wins: a new animation cancels the running one, and whichever way a request
/// ends, the view is left at rest: shown opaque at full size and taking the pointer, or hidden. Both run on real
/// time, so a view opened or closed while the game is paused still finishes.
/// </summary>
public class ViewBehaviour : Behaviour
{
    public ViewFader? viewFader;
    public CanvasGroup? canvasGroup;
    public GameObject? popupContainer;
    public float fadeInTime = 0.2f;
    public float startAlpha;
    public Vector2 startScale = new(0.5f, 0.5f);
    public Ease fadeInTween = Ease.InOutQuad;

    /// <summary>The easing of the container's growth as a pop-up opens: it overshoots a little and settles.</summary>
    public Ease scaleInTween = Theme.Motion.Enter;
    public Vector2 fadeOutScale = new(0.5f, 0.5f);
    public float fadeOutTime = 0.2f;
    public Ease fadeOutTween = Ease.InOutQuad;
    public float displayTime = 2.5f;
    public Sequence? sequence;

    public bool IsActive => GameObject.ActiveSelf && !GameObject.IsDestroyed;

    /// <summary>The creation hook: views start hidden.</summary>
    protected override void Awake()
    {
        viewFader ??= GameObject.GetComponent<ViewFader>();
        canvasGroup ??= GameObject.GetComponent<CanvasGroup>();
        GameObject.SetActive(false);
    }

    public virtual void Enable(bool isInstant)
    {
        GameObject.SetActive(true);
        // Shown at once, a view that was faded out is made whole again.
        viewFader?.FadeIn(true, isInstant, 0f);
    }

    public virtual void Disable(bool isInstant)
    {
        if (isInstant || viewFader is null)
        {
            GameObject.SetActive(false);
            return;
        }
        viewFader.FadeOut(true, false, true, 0f);
    }

    public virtual void EnableTween(bool isInstant)
    {
        var group = Group;
        group.Interactable = true;
        GameObject.SetActive(true);
        CancelSequence();
        var container = (popupContainer ?? GameObject).Rect;
        if (isInstant)
        {
            group.Alpha = 1f;
            container.LocalScale = Vector2.One;
            return;
        }
        container.LocalScale = startScale;
        group.Alpha = startAlpha;
        var tweens = World.Current.Tweens;
        sequence = tweens.Sequence();
        sequence.SetRealTime();
        sequence
            .Append(tweens.To(() => group.Alpha, value => group.Alpha = value, 1f, fadeInTime).SetEase(fadeInTween))
            .Join(tweens.To(() => container.LocalScale, value => container.LocalScale = value, Vector2.One, fadeInTime).SetEase(scaleInTween))
            .OnComplete(() => sequence = null);
    }

    public virtual void DisableTween(bool isInstant)
    {
        var group = Group;
        group.Interactable = false;
        CancelSequence();
        var container = (popupContainer ?? GameObject).Rect;
        if (isInstant)
        {
            group.Alpha = 0f;
            container.LocalScale = Vector2.One;
            GameObject.SetActive(false);
            return;
        }
        group.Alpha = 1f;
        container.LocalScale = Vector2.One;
        var tweens = World.Current.Tweens;
        sequence = tweens.Sequence();
        sequence.SetRealTime();
        sequence
            .Append(tweens.To(() => group.Alpha, value => group.Alpha = value, 0f, fadeOutTime).SetEase(fadeOutTween))
            .Join(tweens.To(() => container.LocalScale, value => container.LocalScale = value, fadeOutScale, fadeOutTime).SetEase(fadeOutTween))
            .AppendCallback(() =>
            {
                GameObject.SetActive(false);
                container.LocalScale = Vector2.One;
                sequence = null;
            });
    }

    public void FadeIn() => viewFader?.FadeIn(true, false, 0f);

    public void FadeOut(bool disableAfterFadedOut) => viewFader?.FadeOut(true, false, disableAfterFadedOut, 0f);

    public void ToggleInput(bool toggle) => Group.Interactable = toggle;

    public bool IsInputEnabled => Group.Interactable;

    private CanvasGroup Group => canvasGroup ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    private void CancelSequence()
    {
        sequence?.Kill();
        sequence = null;
    }
}
