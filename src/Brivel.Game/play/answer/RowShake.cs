using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Answer;

/// <summary>
/// A short sideways shake of the answer rows that tells an answer is wrong: a few swings that die away, ending where
/// the rows rest. It runs on real time, as the other feedback of the screen does, so a pause opened mid-shake never
/// leaves the rows frozen off-centre under its card.
/// </summary>
public sealed class RowShake : Behaviour
{
    private const float Swings = 3f;

    private Tween? shake;
    private float progress;

    public bool IsShaking => shake is not null;

    public void Shake()
    {
        shake?.Kill();
        progress = 0f;
        var rect = GameObject.Rect;
        shake = World.Current.Tweens.To(() => progress, value =>
            {
                progress = value;
                rect.AnchoredPosition = rect.AnchoredPosition with { X = Offset(value) };
            }, 1f, Theme.Motion.Slow)
            .SetRealTime()
            .OnComplete(() => shake = null);
    }

    /// <summary>The sideways offset at a share of the shake: whole swings, so it starts and ends at rest.</summary>
    private static float Offset(float t) => Theme.Motion.ShakeDistance * MathF.Sin(t * Swings * MathF.Tau) * (1f - t);

    protected override void OnDisable()
    {
        shake?.Kill();
        shake = null;
        GameObject.Rect.AnchoredPosition = GameObject.Rect.AnchoredPosition with { X = 0f };
    }
}
