using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;

namespace Brivel.Game.Play.Answer;

/// <summary>The pop-in of a slot: it grows from nothing to full size after a delay.</summary>
public sealed class LetterTween : Behaviour
{
    public GameObject? tweenableObjects;
    public float enableTime = 0.2f;
    public Ease enableTweenType = Ease.InOutQuad;
    public Vector2 startScale = Vector2.One;
    public Sequence? sequence;

    public void EnableTween(float delay)
    {
        var target = (tweenableObjects ?? GameObject).Rect;
        startScale = Vector2.One;
        target.LocalScale = Vector2.Zero;
        target.GameObject.SetActive(true);
        sequence?.Kill();
        var tweens = World.Current.Tweens;
        var started = tweens.Sequence();
        started.AppendInterval(delay)
            .Append(tweens.To(() => target.LocalScale, value => target.LocalScale = value, startScale, enableTime).SetEase(enableTweenType))
            .AppendCallback(() => sequence = null);
        sequence = started;
    }

    /// <summary>Ends a running pop-in at full size, so another animation of the slot can take over.</summary>
    public void Complete()
    {
        if (sequence is null) return;
        sequence.Kill();
        sequence = null;
        var target = (tweenableObjects ?? GameObject).Rect;
        target.LocalScale = startScale;
    }

    protected override void OnDestroy() => sequence?.Kill();
}
