using System.Globalization;
using System.Text.Json.Serialization;
using Brivel.Game.Progression.RemoteConfig;

namespace Brivel.Game.Economy.Definitions;

/// <summary>A collectible card.</summary>
public sealed class PrizeDef : EconomyObjectDef
{
    public PrizeDef() => Type = EconomyObjectType.Prize;

    public Rarity Rarity { get; init; }

    public Category Category { get; init; }

    /// <summary>The card's nominal worth in whole pounds; the collection's value sums it over owned copies.</summary>
    public float DollarValue { get; init; }

    /// <summary>The card belongs to the mascot series, which packs and challenges draw instead of the plain draws.</summary>
    public bool IsMrTobbin { get; init; }

    public EventID EventID { get; init; }

    public string Description { get; init; } = "";

    public CardUnlockCondition cardUnlockCondition { get; init; } = new();

    /// <summary>The theme record of the card's category, linked by the content loader; its name titles the unlock hints.</summary>
    [JsonIgnore]
    public PrizeCategoryData? CategoryData { get; set; }

    [JsonIgnore]
    public CardUnlockCondition UnlockCondition => cardUnlockCondition;

    public bool IsEventDef() => EventID != EventID.NoEvent;

    public bool IsUnlockable() => cardUnlockCondition.RequiredPrize is not null || cardUnlockCondition.CollectAll;

    /// <summary>How many copies of the required card unlock this one: the remote value, truncated toward zero.</summary>
    public int GetUnlockConditionRequiredCount() =>
        cardUnlockCondition.CountConfigID.Length == 0 ? 0 : FirebaseRemoteConfigManager.Instance.GetInt(cardUnlockCondition.CountConfigID);

    /// <summary>The name of the card's theme; an event card's theme is its event, so this is the event's name too.</summary>
    public string ThemeName => CategoryData?.DisplayName ?? Category.ToString();

    /// <summary>What a claimable card's unlock counts, in the plural: its theme's prizes or copies of the card it needs.</summary>
    public string UnlockGoalName => (cardUnlockCondition.RequiredPrize?.DisplayName ?? ThemeName) + " prizes";

    /// <summary>The hint shown under the card in the collection.</summary>
    public string GetUnlockText()
    {
        var theme = ThemeName;
        var condition = cardUnlockCondition;
        if (condition.CollectAll) return "Collect all " + theme + " prizes to unlock this card!";
        if (condition.RequiredPrize is not { } required)
        {
            return IsEventDef()
                ? "Find these in " + theme + " chests!"
                : "Collect by completing Bonus and Speed Brivels, or from the Shop!";
        }
        var count = GetUnlockConditionRequiredCount();
        return "Collect " + count.ToString(CultureInfo.InvariantCulture) + " " + required.DisplayName + " "
            + (count < 2 ? "prize" : "prizes") + " to unlock this card!";
    }
}
