using Brivel.Game.Core;

namespace Brivel.Game.Progression;

/// <summary>The level map: its tiles are built once, then it is turned on and off with the map screen.</summary>
public sealed class MapController : ControllerBehaviour<MapController>
{
    public bool IsInitialized { get; private set; }
    public bool IsEnabled { get; private set; }
    public bool IsScrollInputEnabled { get; private set; }
    public bool ArePrefabsInitialized { get; private set; }

    public void InitializePrefabs() => ArePrefabsInitialized = true;

    public override void Initialize() => IsInitialized = true;

    public override void Enable() => IsEnabled = true;

    public override void Disable() => IsEnabled = false;

    public void SetScrollInput(bool enabled) => IsScrollInputEnabled = enabled;
}
