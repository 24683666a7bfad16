using Brivel.Engine.Tweens;

namespace Brivel.Engine.Clips;

/// <summary>
/// An animated property: keyframes sorted by time. Before the first key the first value holds, after the
/// last key the last value holds.
/// </summary>
public sealed class KeyframeTrack<T>
    where T : struct
{
    private readonly Keyframe<T>[] keys;
    private readonly Func<T, T, float, T> lerp;

    public KeyframeTrack(IEnumerable<Keyframe<T>> keys, Func<T, T, float, T> lerp)
    {
        this.keys = [.. keys];
        if (this.keys.Length == 0) throw new ArgumentException("A track needs at least one keyframe.", nameof(keys));
        for (var i = 1; i < this.keys.Length; i++)
        {
            if (this.keys[i].Time < this.keys[i - 1].Time)
                throw new ArgumentException("Keyframe times must not decrease.", nameof(keys));
        }
        this.lerp = lerp;
    }

    public IReadOnlyList<Keyframe<T>> Keys => keys;

    public T Evaluate(float time)
    {
        if (keys.Length == 1 || time <= keys[0].Time) return keys[0].Value;
        var last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;

        // Tracks hold a handful of keys, so a forward scan beats a binary search here.
        var next = 1;
        while (keys[next].Time <= time) next++;
        ref readonly var from = ref keys[next - 1];
        ref readonly var to = ref keys[next];
        if (to.Hold) return from.Value;
        var progress = (time - from.Time) / (to.Time - from.Time);
        return lerp(from.Value, to.Value, Easing.Apply(to.Ease, progress));
    }
}
