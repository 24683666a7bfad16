using System.Collections;
using Brivel.Engine.Core;
using Brivel.Engine.Routines;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>Fades a group's opacity in or out, one step a frame; a new fade stops the running one.</summary>
public sealed class ViewFader : Behaviour
{
    private Routine? fade;

    public CanvasGroup canvasGroup = null!;
    public float fadeInSpeed = 5f;
    public float fadeOutSpeed = 5f;
    public float fadeAccuracy = 0.01f;

    protected override void Awake() => canvasGroup ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public void FadeIn(bool startFadedOut, bool isInstant, float delayedActivation)
    {
        StopFade();
        if (startFadedOut) canvasGroup.Alpha = 0f;
        if (isInstant)
        {
            canvasGroup.Alpha = 1f;
            return;
        }
        if (IsActiveAndEnabled) fade = StartRoutine(FadeInSteps(delayedActivation));
    }

    public void FadeOut(bool startFadedIn, bool isInstant, bool disableAfterFadedOut, float delayedActivation)
    {
        StopFade();
        if (startFadedIn) canvasGroup.Alpha = 1f;
        if (isInstant)
        {
            canvasGroup.Alpha = 0f;
            return;
        }
        if (IsActiveAndEnabled) fade = StartRoutine(FadeOutSteps(disableAfterFadedOut, delayedActivation));
    }

    private void StopFade()
    {
        fade?.Stop();
        fade = null;
    }

    private IEnumerator FadeInSteps(float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        canvasGroup.Interactable = true;
        while (canvasGroup.Alpha < 1f - fadeAccuracy)
        {
            canvasGroup.Alpha += (1f - canvasGroup.Alpha) * Math.Clamp(fadeInSpeed * Time.DeltaTime, 0f, 1f);
            yield return null;
        }
        canvasGroup.Alpha = 1f;
    }

    private IEnumerator FadeOutSteps(bool disableAfterFadedOut, float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        canvasGroup.Interactable = false;
        while (canvasGroup.Alpha > fadeAccuracy)
        {
            canvasGroup.Alpha -= canvasGroup.Alpha * Math.Clamp(fadeOutSpeed * Time.DeltaTime, 0f, 1f);
            yield return null;
        }
        canvasGroup.Alpha = 0f;
        if (disableAfterFadedOut) GameObject.SetActive(false);
    }
}
