using System.Text.Json.Serialization;

namespace Brivel.Game.Economy.Definitions;

/// <summary>A booster's definition; its id is the booster type's name, which is also where its count is stored.</summary>
public sealed class BoosterDef : EconomyObjectDef
{
    public BoosterDef() => Type = EconomyObjectType.Booster;

    public string Description { get; init; } = "";

    /// <summary>The booster type the id names; <see cref="BoosterType.None"/> when it names none.</summary>
    [JsonIgnore]
    public BoosterType BoosterType => EconomyIds.TryParseName<BoosterType>(ID, out var type) ? type : BoosterType.None;
}
