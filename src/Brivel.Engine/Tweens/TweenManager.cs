/*
 * Keeps the list of live tweens and advances each by one frame's time. The To overloads and
 * Sequence add a tween at once, so it runs without a start call. One later placed in a sequence is
 * marked nested, and Tick then skips and drops it, leaving the sequence to drive it.
 */
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Tweens;

/// <summary>Creates and runs tweens; the frame loop ticks them once a frame after the routines.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> running = [];
    private readonly List<Tween> scratch = [];
    private readonly GameTime time;

    internal TweenManager(GameTime time) => this.time = time;

    public int RunningCount => running.Count;

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, end, duration, Vector2.Lerp));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color>(getter, setter, end, duration, Color.Lerp));

    public Sequence Sequence() => Add(new Sequence());

    private T Add<T>(T tween) where T : Tween
    {
        running.Add(tween);
        return tween;
    }

    internal void Tick()
    {
        // Iterates over a copy because a setter or callback may create tweens, which changes
        // running; those first tick next frame.
        scratch.Clear();
        scratch.AddRange(running);
        foreach (var tween in scratch)
        {
            // Checked per tween, as an earlier one in this pass may have killed or adopted it.
            if (tween.IsNested || !tween.IsAlive) continue;
            tween.Tick(tween.UsesRealTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }
        running.RemoveAll(static t => !t.IsAlive || t.IsNested);
    }

    internal void KillAll()
    {
        // Kill only clears IsAlive, so completion callbacks don't run.
        foreach (var tween in running) tween.Kill();
        running.Clear();
    }
}
