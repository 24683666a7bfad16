using System.Diagnostics.CodeAnalysis;
using Brivel.Engine.Audio;

namespace Brivel.Game.Effects;

/// <summary>
/// Every clip the game plays, synthesised on first use and kept; a render stopped part-way (its world closed)
/// carries on from there the next time. Quick tracks beyond those written here are simply absent, so the
/// quick-track draw only ever picks music that exists.
/// </summary>
public sealed class SoundBank
{
    private static readonly Dictionary<MusicType, Func<Song>> Scores = new()
    {
        [MusicType.Menu] = MusicScores.Menu,
        [MusicType.Game] = MusicScores.Game,
        [MusicType.BonusGame] = MusicScores.BonusGame,
        [MusicType.SpeedGame] = MusicScores.SpeedGame,
        [MusicType.Quick1] = MusicScores.Quick1,
        [MusicType.Quick2] = MusicScores.Quick2,
        [MusicType.Quick3] = MusicScores.Quick3,
        [MusicType.Quick4] = MusicScores.Quick4,
    };

    // Scores and voices are built on first use, by the render worker, not when the bank is made at start.
    private readonly Dictionary<MusicType, Lazy<ClipRendering>> music =
        Scores.ToDictionary(score => score.Key, score => new Lazy<ClipRendering>(() => ClipRendering.Song(score.Value())));

    private readonly Dictionary<SoundType, Lazy<ClipRendering>> sounds =
        Enum.GetValues<SoundType>().ToDictionary(type => type, type => new Lazy<ClipRendering>(() => SoundEffects.Rendering(type)));

    /// <summary>The music types the bank holds, in enumeration order.</summary>
    public IReadOnlyList<MusicType> MusicTypes { get; } = Scores.Keys.Order().ToList();

    public IReadOnlyList<SoundType> SoundTypes { get; } = Enum.GetValues<SoundType>();

    /// <summary>The written track's clip, rendered first if need be; a cancelled token stops that render between two tones.</summary>
    public bool TryGetMusic(MusicType type, [NotNullWhen(true)] out AudioClip? clip, CancellationToken cancellation = default)
    {
        clip = music.TryGetValue(type, out var rendering) ? rendering.Value.Render(cancellation) : null;
        return clip is not null;
    }

    public AudioClip GetSound(SoundType type, CancellationToken cancellation = default) =>
        sounds.TryGetValue(type, out var rendering)
            ? rendering.Value.Render(cancellation)
            : throw new ArgumentOutOfRangeException(nameof(type), type, "Not a sound type.");
}
