using System.Text.Json.Serialization;
using Brivel.Engine.Ui;

namespace Brivel.Game.Economy.Definitions;

/// <summary>
/// Anything the player can own: its id is the key its count is stored under. Content names the picture;
/// the economy content loader turns that name into the drawn icon.
/// </summary>
public class EconomyObjectDef
{
    public string DisplayName { get; init; } = "";

    /// <summary>Settable because remote configuration renames shop definitions in place.</summary>
    public string ID { get; set; } = "";

    [JsonIgnore]
    public EconomyObjectType Type { get; set; }

    /// <summary>The name of the definition's picture among the economy pictures; empty for none.</summary>
    public string Picture { get; init; } = "";

    [JsonIgnore]
    public ISprite? icon { get; private set; }

    /// <summary>The definition's own picture, or the default prize picture when it has none.</summary>
    public ISprite Icon() => icon ?? EconomySprites.DefaultPrize;

    public void SetIcon(ISprite? picture) => icon = picture;

    public override string ToString() => ID;
}
