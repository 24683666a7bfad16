/*
 * Plays one music stream at a time and short overlapping sounds, keeping what it loads until
 * Dispose. PlayMusic and PlaySound turn a clip into WAV bytes on its first use and find it in a
 * dictionary afterwards. Volume, pitch and mute settings live in fields, so they outlast a change
 * of track and are applied again to whichever stream is current. Update has to run regularly while
 * music plays, because raylib refills the stream's buffers only then.
 */
using System.Runtime.InteropServices;
using Brivel.Engine.Audio;
using Brivel.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brivel.Engine.Raylib;

/// <summary>
/// The sound card through raylib. Music streams from a native copy of the clip's WAV bytes (the stream
/// reads them while it plays); each sound clip is loaded once and overlaps itself through aliases.
/// Without a device every call is accepted and nothing is heard.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int MaxVoicesPerSound = 8;
    private static readonly byte[] WavFileType = ".wav\0"u8.ToArray();

    /// <summary>
    /// Both dictionaries compare clips by reference, as AudioClip defines no equality of its own,
    /// so two clips with equal samples are loaded separately.
    /// </summary>
    private readonly Dictionary<AudioClip, LoadedMusic> music = [];
    /// <summary>
    /// Index 0 of each pool is the loaded sound and the rest are aliases that share its samples;
    /// FreeVoice and Dispose both rely on that order.
    /// </summary>
    private readonly Dictionary<AudioClip, List<Sound>> voices = [];
    private LoadedMusic? current;
    private float musicVolume = 1f;
    private float musicPitch = 1f;
    private bool isMusicMuted;
    private bool areSoundsMuted;
    private bool disposed;

    public RaylibAudioDevice()
    {
        InitAudioDevice();
        IsAvailable = IsAudioDeviceReady();
        if (!IsAvailable) Log.Warning("No sound device; the game goes on silently.");
    }

    public bool IsAvailable { get; }

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            ApplyMusicVolume();
        }
    }

    public float MusicPitch
    {
        get => musicPitch;
        set
        {
            // The field keeps the requested value while raylib gets the limited one: setting 0
            // reads back as 0 but plays at 0.01.
            musicPitch = value;
            // raylib ignores a pitch of zero, so the slowest it goes is nearly still.
            if (current is { } playing) SetMusicPitch(playing.Stream, Math.Max(value, 0.01f));
        }
    }

    /// <summary>
    /// Muting only sets the stream's volume to zero. The music keeps advancing, so it comes back
    /// further on rather than where it was muted.
    /// </summary>
    public bool IsMusicMuted
    {
        get => isMusicMuted;
        set
        {
            isMusicMuted = value;
            ApplyMusicVolume();
        }
    }

    public bool AreSoundsMuted
    {
        get => areSoundsMuted;
        set
        {
            areSoundsMuted = value;
            // Sounds cut off here do not resume on unmuting, and those requested while muted are
            // dropped, not queued.
            if (value) StopAllSounds();
        }
    }

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        musicVolume = Math.Clamp(volume, 0f, 1f);
        if (!IsAvailable) return;
        // The old track stops before the new one is looked up, so a clip that fails to load leaves
        // silence and no current stream.
        StopMusic();
        if (!music.TryGetValue(clip, out var loaded))
        {
            loaded = LoadedMusic.Load(clip);
            if (loaded is null)
            {
                Log.Error($"Could not load the music '{clip.Name}'.");
                return;
            }
            music.Add(clip, loaded);
        }
        current = loaded;
        // Music is a struct, so the property hands out a copy; the changed copy must be stored
        // back or the loop flag would be lost.
        var stream = loaded.Stream;
        stream.Looping = loop;
        loaded.Stream = stream;
        PlayMusicStream(stream);
        // Assigning the property to its own field looks idle, but the setter sends the remembered
        // pitch to the new stream.
        MusicPitch = musicPitch;
        ApplyMusicVolume();
    }

    public void StopMusic()
    {
        if (current is { } playing) StopMusicStream(playing.Stream);
        current = null;
    }

    public void PlaySound(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsAvailable || areSoundsMuted) return;
        if (!voices.TryGetValue(clip, out var pool))
        {
            var wave = LoadWaveFromMemory(".wav", clip.ToWav());
            var sound = LoadSoundFromWave(wave);
            // LoadSoundFromWave has copied the samples into its own buffer, so the wave can be
            // released at once.
            UnloadWave(wave);
            voices.Add(clip, pool = [sound]);
        }
        var voice = FreeVoice(pool);
        SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        // The full name is needed because this class's own PlaySound hides the statically imported
        // one.
        Raylib_cs.Raylib.PlaySound(voice);
    }

    /// <summary>Feeds the music stream; the window calls it once a frame.</summary>
    public void Update()
    {
        if (current is { } playing) UpdateMusicStream(playing.Stream);
    }

    /// <summary>A voice of the clip that is not sounding; a new alias while the pool has room, else the first restarts.</summary>
    private static Sound FreeVoice(List<Sound> pool)
    {
        foreach (var voice in pool)
            if (!IsSoundPlaying(voice)) return voice;
        // With all eight voices sounding, a ninth request cuts off the pool's first voice and
        // starts it again.
        if (pool.Count >= MaxVoicesPerSound) return pool[0];
        var alias = LoadSoundAlias(pool[0]);
        pool.Add(alias);
        return alias;
    }

    private void ApplyMusicVolume()
    {
        if (current is { } playing) SetMusicVolume(playing.Stream, isMusicMuted ? 0f : musicVolume);
    }

    private void StopAllSounds()
    {
        foreach (var voice in voices.Values.SelectMany(static pool => pool)) StopSound(voice);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        StopMusic();
        foreach (var loaded in music.Values) loaded.Unload();
        foreach (var pool in voices.Values)
        {
            // Aliases go first, from the end down to index 1, because they borrow the sample data
            // that unloading index 0 frees.
            for (var i = pool.Count - 1; i > 0; i--) UnloadSoundAlias(pool[i]);
            UnloadSound(pool[0]);
        }
        music.Clear();
        voices.Clear();
        if (IsAvailable) CloseAudioDevice();
    }

    /// <summary>A music stream and the native WAV bytes it reads from.</summary>
    private sealed unsafe class LoadedMusic(Music stream, byte* data)
    {
        public Music Stream { get; set; } = stream;

        public static LoadedMusic? Load(AudioClip clip)
        {
            var wav = clip.ToWav();
            var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(data, wav.Length));
            // The stream goes on reading the WAV bytes after this call, hence the native copy the
            // garbage collector cannot move; the file type is read only during the call, so
            // pinning it is enough.
            fixed (byte* fileType = WavFileType)
            {
                var stream = LoadMusicStreamFromMemory((sbyte*)fileType, data, wav.Length);
                if (IsMusicValid(stream)) return new LoadedMusic(stream, data);
            }
            NativeMemory.Free(data);
            return null;
        }

        public void Unload()
        {
            // The stream must be gone before its bytes are freed, since it reads from them.
            UnloadMusicStream(Stream);
            NativeMemory.Free(data);
        }
    }
}
