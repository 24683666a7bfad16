using System.Text.Json.Serialization;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Prizes;

namespace Brivel.Game.Economy.Definitions;

/// <summary>One entry of the rarity table: its colour, its weight in the rarity draw and its card backgrounds.</summary>
public sealed class PrizeRarity
{
    public Rarity Rarity { get; init; }

    [JsonConverter(typeof(HexColorConverter))]
    public Color Color { get; init; }

    /// <summary>The weight in the rarity draw; remote configuration overwrites it for all but the fourth rarity.</summary>
    public float ProbabilityPercentage { get; set; }

    /// <summary>The card background of the rarity, drawn from its colour by the content loader.</summary>
    [JsonIgnore]
    public ISprite? RaritySprite { get; set; }

    public List<EventRarityBG> EventRarityBackgrounds { get; init; } = [];
}
