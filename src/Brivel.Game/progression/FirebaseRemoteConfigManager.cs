using Brivel.Game.Core;

namespace Brivel.Game.Progression;

/// <summary>Tunable values: until the remote configuration exists every value is its default.</summary>
public sealed class FirebaseRemoteConfigManager : ControllerBehaviour<FirebaseRemoteConfigManager>
{
    public const string ConfigVersionDefault = "defaults";

    public string FireBaseVersion { get; private set; } = ConfigVersionDefault;

    public Task InitializeAsync() => Task.CompletedTask;

    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }
}
