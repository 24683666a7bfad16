using System.Text.Json.Serialization;

namespace Brivel.Game.Economy.Definitions;

/// <summary>How a claimable card unlocks: by copies of another card, or by owning its whole category.</summary>
public sealed class CardUnlockCondition
{
    /// <summary>The id of the card whose copies unlock this one, as content writes it; empty for none.</summary>
    [JsonPropertyName("RequiredPrize")]
    public string RequiredPrizeID { get; init; } = "";

    /// <summary>The card named by <see cref="RequiredPrizeID"/>, linked by the content loader.</summary>
    [JsonIgnore]
    public PrizeDef? RequiredPrize { get; set; }

    /// <summary>The remote value holding how many copies of the required card are needed; empty means 0.</summary>
    public string CountConfigID { get; init; } = "";

    public bool CollectAll { get; init; }
}
