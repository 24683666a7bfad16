using System.Diagnostics.CodeAnalysis;
using Brivel.Engine.Audio;

namespace Brivel.Game.Effects;

/// <summary>
/// Every clip the game plays, synthesised on first use and kept. Quick tracks beyond those written here are
/// simply absent, so the quick-track draw only ever picks music that exists.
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

    private readonly Dictionary<MusicType, Lazy<AudioClip>> music;
    private readonly Dictionary<SoundType, Lazy<AudioClip>> sounds;

    public SoundBank()
    {
        music = Scores.ToDictionary(score => score.Key, score => new Lazy<AudioClip>(() => Synthesizer.RenderSong(score.Value())));
        sounds = Enum.GetValues<SoundType>().ToDictionary(type => type, type => new Lazy<AudioClip>(() => SoundEffects.Render(type)));
    }

    /// <summary>The music types the bank holds, in enumeration order.</summary>
    public IReadOnlyList<MusicType> MusicTypes { get; } = Scores.Keys.Order().ToList();

    public IReadOnlyList<SoundType> SoundTypes { get; } = Enum.GetValues<SoundType>();

    public bool TryGetMusic(MusicType type, [NotNullWhen(true)] out AudioClip? clip)
    {
        clip = music.TryGetValue(type, out var lazy) ? lazy.Value : null;
        return clip is not null;
    }

    public AudioClip GetSound(SoundType type) =>
        sounds.TryGetValue(type, out var lazy) ? lazy.Value : throw new ArgumentOutOfRangeException(nameof(type), type, "Not a sound type.");
}
