using System.Globalization;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Game.Core;

namespace Brivel.Game.Progression;

/// <summary>
/// The level map: its tiles are built once, then it is turned on and off with the map screen. It owns the
/// selection: the level the player picked, kept in the local settings and shown by the views that name it.
/// </summary>
public sealed class MapController : ControllerBehaviour<MapController>
{
    private Bindable<int>? selectedLevel;

    public bool IsInitialized { get; private set; }
    public bool IsEnabled { get; private set; }
    public bool IsScrollInputEnabled { get; private set; }
    public bool ArePrefabsInitialized { get; private set; }

    /// <summary>The selected level's index, starting from the one the settings kept; it changes through <see cref="SelectLevel"/>.</summary>
    public IReadOnlyBindable<int> SelectedLevel => Selection;

    private Bindable<int> Selection => selectedLevel ??= new Bindable<int>(GameController.Instance.SaveSettings.SelectedLevelIndex);

    public void InitializePrefabs() => ArePrefabsInitialized = true;

    public override void Initialize() => IsInitialized = true;

    public override void Enable() => IsEnabled = true;

    public override void Disable() => IsEnabled = false;

    public void SetScrollInput(bool enabled) => IsScrollInputEnabled = enabled;

    /// <summary>Makes a level the selection: the settings keep it, and the views that name it follow.</summary>
    public void SelectLevel(int levelIndex, bool isSpeedLevel, bool isRandomLevel)
    {
        Log.Info("SetCurrentSelectedLevel: " + levelIndex.ToString(CultureInfo.InvariantCulture));
        var settings = GameController.Instance.SaveSettings;
        settings.SelectedLevelIndex = levelIndex;
        settings.IsSpeedLevelSelected = isSpeedLevel;
        settings.IsRandomLevelSelected = isRandomLevel;
        Selection.Value = levelIndex;
    }
}
