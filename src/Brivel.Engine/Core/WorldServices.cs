using Brivel.Engine.Audio;
using Brivel.Engine.Graphics;
using Brivel.Engine.Input;
using Brivel.Engine.Storage;

namespace Brivel.Engine.Core;

/// <summary>What a host plugs into a world: the drawing back end, the input device, the local store, the platform and the sound output.</summary>
public sealed record WorldServices(
    IRenderer Renderer,
    IInputSource InputSource,
    KeyValueStore LocalStore,
    IPlatform Platform,
    IAudioDevice? Audio = null)
{
    /// <summary>Without a sound output the world runs silently.</summary>
    public IAudioDevice Audio { get; init; } = Audio ?? new SilentAudioDevice();
}
