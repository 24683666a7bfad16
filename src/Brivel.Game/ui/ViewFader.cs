using System.Collections;
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Routines;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>
/// Fades a group's opacity in or out, one step a frame; a new fade stops the running one. The view eases in
/// with it: it starts a little larger and settles to full size as it becomes opaque, and recedes a little as it
/// fades out. Every fade ends at rest: opaque, full size and taking the pointer, or transparent and ignoring it.
/// Fades run on real time: a screen changing while the game is paused still ends shown or hidden.
/// </summary>
public sealed class ViewFader : Behaviour
{
    private Routine? fade;

    public CanvasGroup canvasGroup = null!;
    public float fadeInSpeed = 5f;
    public float fadeOutSpeed = 5f;
    public float fadeAccuracy = 0.01f;

    /// <summary>The scale a view starts its fade-in at, and the one it ends its fade-out at.</summary>
    public float enterScale = 1f + Theme.Motion.ScreenZoom;
    public float exitScale = 1f - Theme.Motion.ScreenZoom;

    protected override void Awake() => canvasGroup ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public void FadeIn(bool startFadedOut, bool isInstant, float delayedActivation)
    {
        StopFade();
        if (startFadedOut) Show(0f, enterScale);
        // A view that is not shown cannot step a fade: it is simply there when it shows.
        if (isInstant || !IsActiveAndEnabled)
        {
            canvasGroup.Interactable = true;
            Show(1f, enterScale);
            return;
        }
        fade = StartRoutine(FadeInSteps(delayedActivation));
    }

    public void FadeOut(bool startFadedIn, bool isInstant, bool disableAfterFadedOut, float delayedActivation)
    {
        StopFade();
        if (startFadedIn) Show(1f, exitScale);
        if (isInstant)
        {
            canvasGroup.Interactable = false;
            Show(0f, 1f);
            return;
        }
        if (!IsActiveAndEnabled)
        {
            canvasGroup.Interactable = false;
            Show(0f, 1f);
            if (disableAfterFadedOut) GameObject.SetActive(false);
            return;
        }
        fade = StartRoutine(FadeOutSteps(disableAfterFadedOut, delayedActivation));
    }

    private void StopFade()
    {
        fade?.Stop();
        fade = null;
    }

    /// <summary>Sets the opacity and the pose that goes with it: <paramref name="farScale"/> when transparent, full size when opaque.</summary>
    private void Show(float alpha, float farScale)
    {
        canvasGroup.Alpha = alpha;
        var scale = float.Lerp(farScale, 1f, alpha);
        GameObject.Rect.LocalScale = new Vector2(scale, scale);
    }

    private IEnumerator FadeInSteps(float delay)
    {
        if (delay > 0f) yield return Wait.RealSeconds(delay);
        canvasGroup.Interactable = true;
        while (canvasGroup.Alpha < 1f - fadeAccuracy)
        {
            Show(canvasGroup.Alpha + (1f - canvasGroup.Alpha) * Math.Clamp(fadeInSpeed * Time.UnscaledDeltaTime, 0f, 1f), enterScale);
            yield return null;
        }
        Show(1f, enterScale);
    }

    private IEnumerator FadeOutSteps(bool disableAfterFadedOut, float delay)
    {
        if (delay > 0f) yield return Wait.RealSeconds(delay);
        canvasGroup.Interactable = false;
        while (canvasGroup.Alpha > fadeAccuracy)
        {
            Show(canvasGroup.Alpha - canvasGroup.Alpha * Math.Clamp(fadeOutSpeed * Time.UnscaledDeltaTime, 0f, 1f), exitScale);
            yield return null;
        }
        // Transparent and back at full size, so the next showing starts from rest.
        Show(0f, 1f);
        if (disableAfterFadedOut) GameObject.SetActive(false);
    }
}
