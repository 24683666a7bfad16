namespace Brivel.Game.Economy.Definitions;

/// <summary>The kind of an economy object; its name is also the name of the player's document holding those counts.</summary>
public enum EconomyObjectType
{
    Booster = 1,
    Currency = 2,
    Prize = 3,
    Other = 4,
}
