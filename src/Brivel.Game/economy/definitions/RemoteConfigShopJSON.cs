namespace Brivel.Game.Economy.Definitions;

/// <summary>The remote value of a shop item: every member is a base-10 integer written as text.</summary>
public sealed class RemoteConfigShopJSON
{
    public required string coin { get; init; }
    public required string randomLetter { get; init; }
    public required string randomWord { get; init; }
    public required string firstLetter { get; init; }
}
