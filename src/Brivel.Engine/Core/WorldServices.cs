using Brivel.Engine.Graphics;
using Brivel.Engine.Input;
using Brivel.Engine.Storage;

namespace Brivel.Engine.Core;

/// <summary>What a host plugs into a world: the drawing back end, the input device, the local store and the platform.</summary>
public sealed record WorldServices(
    IRenderer Renderer,
    IInputSource InputSource,
    KeyValueStore LocalStore,
    IPlatform Platform);
