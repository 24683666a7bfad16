namespace Brivel.Engine.Tweens;

/// <summary>
/// Tweens and callbacks on a timeline: <see cref="Append"/> places after the end, <see cref="Join"/>
/// starts together with the last appended, <see cref="AppendInterval"/> waits, <see cref="AppendCallback"/>
/// calls at that point.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> parts = [];
    private readonly List<(float At, Action Callback)> callbacks = [];
    private readonly HashSet<Tween> begun = [];
    private readonly HashSet<int> called = [];
    private float lastStart;

    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        lastStart = Duration;
        parts.Add((Duration, tween));
        Duration += tween.Delay + tween.Duration;
        return this;
    }

    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        parts.Add((lastStart, tween));
        Duration = Math.Max(Duration, lastStart + tween.Delay + tween.Duration);
        return this;
    }

    public Sequence Insert(float at, Tween tween)
    {
        Adopt(tween);
        parts.Add((at, tween));
        Duration = Math.Max(Duration, at + tween.Delay + tween.Duration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        callbacks.Add((Duration, callback));
        return this;
    }

    private static void Adopt(Tween tween)
    {
        // A tween placed in a sequence is driven by it, not by the tween manager.
        tween.IsNested = true;
    }

    protected internal override void ApplyAt(float time)
    {
        foreach (var (start, tween) in parts)
        {
            if (time < start + tween.Delay) continue;
            if (begun.Add(tween)) tween.Begin();
            tween.ApplyAt(Math.Min(time - start - tween.Delay, tween.Duration));
        }
        for (var i = 0; i < callbacks.Count; i++)
        {
            if (time >= callbacks[i].At && called.Add(i)) callbacks[i].Callback();
            if (!IsAlive) return;
        }
    }
}
