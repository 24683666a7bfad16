/*
 * Gives push messages a singleton whose three overrides have empty bodies, so calling them
 * registers nothing and runs no base code.
 */
using Brivel.Game.Core;

namespace Brivel.Game.Services;

/// <summary>Registers for push messages.</summary>
public sealed class PushNotificationSender : SingletonBehaviour<PushNotificationSender>
{
    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }
}
