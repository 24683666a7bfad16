namespace Brivel.Engine.Audio;

/// <summary>A pitch moving exponentially from one frequency to another, so equal times cover equal musical intervals.</summary>
public readonly record struct Glide(double FromHz, double ToHz, double Seconds)
{
    public static Glide Constant(double hz) => new(hz, hz, 0);

    public double FrequencyAt(double time)
    {
        if (Seconds <= 0 || time >= Seconds || FromHz == ToHz)
        {
            return time < Seconds ? FromHz : ToHz;
        }

        return FromHz * Math.Pow(ToHz / FromHz, Math.Max(time, 0) / Seconds);
    }
}
