namespace Brivel.Game.Economy.Definitions;

/// <summary>
/// Economy ids are enumeration names spelled exactly: balances are stored under the definition's id and read
/// under the name the caller passes, so "coin" or "1" must not pass for "Coin".
/// </summary>
public static class EconomyIds
{
    /// <summary>Ends every prize id in the lists the device keeps of new prizes, so no prize id may contain it.</summary>
    public const char ListSeparator = '|';

    public static bool TryParseName<TEnum>(string id, out TEnum value) where TEnum : struct, Enum
    {
        foreach (var candidate in Enum.GetValues<TEnum>())
        {
            if (!string.Equals(candidate.ToString(), id, StringComparison.Ordinal)) continue;
            value = candidate;
            return true;
        }
        value = default;
        return false;
    }
}
