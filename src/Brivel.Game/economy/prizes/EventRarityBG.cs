using System.Text.Json.Serialization;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Economy.Prizes;

/// <summary>The card background of one rarity for one event's cards, drawn from the event's colour.</summary>
public sealed class EventRarityBG
{
    public EventID EventID { get; init; }

    [JsonConverter(typeof(HexColorConverter))]
    public Color Color { get; init; }

    [JsonIgnore]
    public ISprite? Sprite { get; set; }
}
