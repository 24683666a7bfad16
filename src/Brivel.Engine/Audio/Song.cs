namespace Brivel.Engine.Audio;

/// <summary>A looping piece: its tempo, its length in beats and its tracks.</summary>
public sealed record Song(string Name, double Bpm, double Beats, IReadOnlyList<Track> Tracks)
{
    public MixSettings Mix { get; init; } = new();

    public double Seconds => Beats * 60 / Bpm;
}
