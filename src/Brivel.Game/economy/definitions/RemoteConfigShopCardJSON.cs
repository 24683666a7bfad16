namespace Brivel.Game.Economy.Definitions;

/// <summary>The remote value of a card pack: integers and comma-separated lists, all written as text.</summary>
public sealed class RemoteConfigShopCardJSON
{
    public required string cost { get; init; }
    public required string cards { get; init; }
    public required string mrTobbinCard { get; init; }
    public required string mrTobbinCardChance { get; init; }
}
