/*
 * Reads a start value once, then passes an eased blend of start and end to the setter on each
 * ApplyAt, whether a sequence or the tween's own Tick supplies the time.
 */
namespace Brivel.Engine.Tweens;

/// <summary>Tweens one value from where it is (read when the tween begins) to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly T end;
    private T start = default!;
    private bool started;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
        Duration = Math.Max(0f, duration);
    }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public ValueTween<T> SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    protected internal override void Begin()
    {
        start = getter();
        started = true;
    }

    protected internal override void ApplyAt(float time)
    {
        // Outside a sequence nothing calls Begin earlier, so the start value is read here, after
        // any delay.
        if (!started) Begin();
        // Zero duration jumps to the end instead of dividing by zero; 0.5 of 2 seconds gives 0.25.
        var progress = Duration <= 0f ? 1f : time / Duration;
        setter(lerp(start, end, Easing.Apply(Ease, progress)));
    }
}
