using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Play.Boosters;

/// <summary>The background picture of one booster's button, found through its definition's id.</summary>
public sealed record BoosterBG(EconomyObjectDef def, ISprite bgIcon);
