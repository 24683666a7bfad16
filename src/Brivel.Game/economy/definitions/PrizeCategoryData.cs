using System.Text.Json.Serialization;
using Brivel.Engine.Ui;

namespace Brivel.Game.Economy.Definitions;

/// <summary>A prize theme: its name and icon, and the content lists of its mascot rewards.</summary>
public sealed class PrizeCategoryData
{
    public Category Category { get; init; }

    /// <summary>The theme's name as the player reads it ("Wild West"); for an event theme, the event's name.</summary>
    public string DisplayName { get; init; } = "";

    /// <summary>The name of the icon among the economy pictures.</summary>
    public string Picture { get; init; } = "";

    [JsonIgnore]
    public ISprite? Icon { get; set; }

    /// <summary>Ids of the theme's mascot rewards, as content writes them.</summary>
    [JsonPropertyName("MrTobbinRewards")]
    public List<string> MrTobbinRewardIDs { get; init; } = [];

    [JsonPropertyName("RequiredPrizesForMrTobbin")]
    public List<string> RequiredPrizeIDsForMrTobbin { get; init; } = [];

    [JsonIgnore]
    public List<EconomyObjectDef> MrTobbinRewards { get; } = [];

    [JsonIgnore]
    public List<EconomyObjectDef> RequiredPrizesForMrTobbin { get; } = [];
}
