using System.Text.Json.Serialization;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Progression.Events;

/// <summary>
/// One limited-time event: its name, the currency its games earn, its pictures and its two mascot cards. Content
/// names the currency, the cards and the pictures; the event content loader links them.
/// </summary>
public sealed class EventDef
{
    public string DisplayName { get; init; } = "";

    /// <summary>The <see cref="Economy.Definitions.EventID"/> name, spelled exactly.</summary>
    public string ID { get; init; } = "";

    [JsonIgnore]
    public EventID EventID { get; set; }

    /// <summary>The id of the event currency, as content names it.</summary>
    public string Currency { get; init; } = "";

    /// <summary>The id of the mascot card every player can claim first, and of the one that collecting unlocks.</summary>
    public string FirstMascot { get; init; } = "";

    public string SecondMascot { get; init; } = "";

    /// <summary>The event's colour: its background and its badge are drawn in it.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color Color { get; init; } = Color.White;

    /// <summary>The economy picture that stands for the event on its badge, its button and its tab.</summary>
    public string Picture { get; init; } = "";

    /// <summary>The event currency earned in games while the event runs.</summary>
    [JsonIgnore]
    public EconomyObjectDef? CurrencyDef { get; set; }

    [JsonIgnore]
    public ISprite? Logo { get; set; }

    [JsonIgnore]
    public ISprite? BG { get; set; }

    /// <summary>The event's mascot, standing over the pop-up's background.</summary>
    [JsonIgnore]
    public ISprite? CutoutTobbin { get; set; }

    [JsonIgnore]
    public PrizeDef? FirstMrTobbinPrize { get; set; }

    [JsonIgnore]
    public PrizeDef? SecondMrTobbinPrize { get; set; }

    /// <summary>The theme of the event's cards: the category of the event's name.</summary>
    [JsonIgnore]
    public Category PrizeCategory { get; set; }

    [JsonIgnore]
    public ISprite? icon { get; set; }

    /// <summary>The event's icon, or the default prize picture when it has none.</summary>
    public ISprite Icon() => icon ?? EconomySprites.DefaultPrize;

    public override string ToString() => ID;
}
