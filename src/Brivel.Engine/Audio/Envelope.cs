namespace Brivel.Engine.Audio;

/// <summary>Attack-decay-sustain-release in seconds; the release always lands on exact zero so notes never end in a click.</summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Level at <paramref name="time"/> seconds after note-on for a key held <paramref name="gate"/> seconds.</summary>
    public double Level(double time, double gate)
    {
        if (time < 0)
        {
            return 0;
        }

        if (time < gate)
        {
            return HeldLevel(time);
        }

        var released = time - gate;
        if (released >= Release)
        {
            return 0;
        }

        var remaining = 1 - (released / Release);
        return HeldLevel(gate) * remaining * remaining;
    }

    public double Length(double gate) => gate + Release;

    private double HeldLevel(double time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        var decayed = time - Attack;
        if (decayed >= Decay)
        {
            return Sustain;
        }

        var remaining = 1 - (decayed / Decay);
        return Sustain + ((1 - Sustain) * remaining * remaining * remaining);
    }
}
