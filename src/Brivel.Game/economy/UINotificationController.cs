using Brivel.Game.Core;

namespace Brivel.Game.Economy;

/// <summary>Marks newly won prizes until the player has seen them.</summary>
public sealed class UINotificationController : ControllerBehaviour<UINotificationController>
{
    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }
}
