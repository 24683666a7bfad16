namespace Brivel.Game.Economy;

/// <summary>One entry of a reward set: how many were earned, and for a prize whether the first was already owned.</summary>
public sealed class CountDuplicatePair(int count, bool duplicate)
{
    public int Count { get; set; } = count;
    public bool Duplicate { get; set; } = duplicate;
}
