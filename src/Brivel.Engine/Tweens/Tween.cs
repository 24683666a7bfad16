namespace Brivel.Engine.Tweens;

/// <summary>
/// Something that runs over time once started: a single value tween, or a sequence of them.
/// Killing it stops it where it is; completing it runs its completion callback.
/// </summary>
public abstract class Tween
{
    private Action? onComplete;

    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public float Elapsed { get; private set; }
    public bool IsAlive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool UsesRealTime { get; private set; }
    internal bool IsNested { get; set; }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on real time, so it goes on while the game is paused.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    public void Kill()
    {
        IsAlive = false;
    }

    /// <summary>Jumps to the end: final values applied, completion callback run.</summary>
    public void Complete()
    {
        if (!IsAlive) return;
        Elapsed = Delay + Duration;
        ApplyAt(Duration);
        Finish();
    }

    /// <summary>Advances the tween; returns false once it is over.</summary>
    internal bool Tick(float delta)
    {
        if (!IsAlive) return false;
        Elapsed += delta;
        var local = Elapsed - Delay;
        if (local < 0f) return true;
        ApplyAt(Math.Min(local, Duration));
        if (local >= Duration)
        {
            Finish();
            return false;
        }
        return true;
    }

    private void Finish()
    {
        IsComplete = true;
        IsAlive = false;
        onComplete?.Invoke();
    }

    /// <summary>Sets the tweened values for a time from 0 to <see cref="Duration"/>.</summary>
    protected internal abstract void ApplyAt(float time);

    /// <summary>Called by a sequence when the tween's part begins, so "from" values are read then.</summary>
    protected internal virtual void Begin() { }
}
