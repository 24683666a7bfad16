using System.Diagnostics.CodeAnalysis;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;

namespace Brivel.Game.Economy;

/// <summary>
/// The one weighted random draw of the game (speed-game markers, shop chests, prize rarities, crafting bonuses):
/// a roll from 0 to the sum of the weights lands on the first index whose running sum reaches it, so a roll
/// exactly on a boundary belongs to the entry below it. A weight below 0 counts as 0, so a bad remote value
/// can never pull the running sum back and hand the draw to the wrong entry.
/// </summary>
public static class WeightedDraw
{
    public const string NothingDrawnError = "Could not get random weighted element!";

    /// <summary>The sum of the weights, those below 0 counted as 0.</summary>
    public static float Total(IReadOnlyList<float> weights)
    {
        var total = 0f;
        foreach (var weight in weights) total += MathF.Max(weight, 0f);
        return total;
    }

    /// <summary>An index drawn by the weights from the world's random source; 0, logged, when no weight is above 0.</summary>
    public static int Index(IReadOnlyList<float> weights) => IndexAt(weights, GameRandom.Shared.Range(0f, Total(weights)));

    /// <summary>The index a roll between 0 and <see cref="Total"/> lands on; 0, logged, when none qualifies.</summary>
    public static int IndexAt(IReadOnlyList<float> weights, float roll)
    {
        // Without a weight above 0 there is nothing to draw, not even at a roll of 0. The running sum adds up
        // exactly as the total does, so a roll of the whole total lands on the last entry that carries weight.
        if (Total(weights) > 0f)
        {
            var running = 0f;
            for (var i = 0; i < weights.Count; i++)
            {
                running += MathF.Max(weights[i], 0f);
                if (roll <= running) return i;
            }
        }
        Log.Error(NothingDrawnError);
        return 0;
    }

    /// <summary>
    /// The item of <paramref name="items"/> at an index drawn over <paramref name="weights"/>. The two lists come
    /// from remote configuration and can differ in length: an index beyond the items logs
    /// "RemoteConfig <paramref name="listName"/> index out of range!" and draws nothing.
    /// </summary>
    public static bool TryPick<T>(IReadOnlyList<float> weights, IReadOnlyList<T> items, string listName, [MaybeNullWhen(false)] out T item)
    {
        var index = Index(weights);
        if (index < items.Count)
        {
            item = items[index];
            return true;
        }
        Log.Error("RemoteConfig " + listName + " index out of range!");
        item = default;
        return false;
    }
}
