using System.Text.Json;
using Brivel.Engine.Logging;
using Brivel.Game.Backend;

namespace Brivel.Game.Progression.RemoteConfig;

/// <summary>
/// The tiles a bonus game starts with uncovered, written as {"tiles": [0, 2, 6, 8]}. A value that is not that
/// shape opens no tile; numbers that are no tile of the grid, and repeats, are left out.
/// </summary>
public static class RemoteConfigUnlockedTilesValue
{
    private const string TilesMember = "tiles";

    public static IReadOnlyList<int> Parse(string value)
    {
        if (string.IsNullOrWhiteSpace(value)) return [];
        try
        {
            using var json = JsonDocument.Parse(value);
            if (json.RootElement.ValueKind != JsonValueKind.Object
                || !json.RootElement.TryGetProperty(TilesMember, out var tiles)
                || tiles.ValueKind != JsonValueKind.Array)
            {
                Log.Warning("The unlocked tiles value " + value + " has no list of tiles; no tile starts uncovered.");
                return [];
            }
            var numbers = tiles.EnumerateArray()
                .Select(static tile => tile.ValueKind == JsonValueKind.Number && tile.TryGetInt32(out var index) ? index : -1)
                .ToList();
            var gridTiles = BonusLevelProgress.GridTiles(numbers);
            if (gridTiles.Count < numbers.Count) Log.Warning("The unlocked tiles value " + value + " holds entries that are no tile of the grid or repeat; they are left out.");
            return gridTiles;
        }
        catch (JsonException exception)
        {
            Log.Warning("The unlocked tiles value " + value + " is not JSON (" + exception.Message + "); no tile starts uncovered.");
            return [];
        }
    }
}
