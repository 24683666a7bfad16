namespace Brivel.Game.Economy;

/// <summary>Anything the player can own: its id is the key its count is stored under.</summary>
public class EconomyObjectDef
{
    public string DisplayName { get; init; } = "";
    public string ID { get; init; } = "";
    public EconomyObjectType Type { get; init; }
}
