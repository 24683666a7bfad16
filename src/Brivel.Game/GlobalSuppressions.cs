using System.Diagnostics.CodeAnalysis;

// The members below keep the game's own camelCase names against the naming rules. The JSON ones must
// match the content files and remote values exactly (names are compared case-sensitively); the others
// are the names the game's design uses for them.

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Matches the content files' member names.", Scope = "member", Target = "~P:Brivel.Game.Economy.Definitions.PrizeDef.cardUnlockCondition")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Matches the content files' member names.", Scope = "member", Target = "~P:Brivel.Game.Economy.Definitions.ShopItemCardsDef.cardChances")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Matches the content files' member names.", Scope = "member", Target = "~M:Brivel.Game.Economy.Definitions.CardChances.#ctor(Brivel.Game.Economy.Definitions.Rarity,System.Single)")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Matches the remote value's member names.", Scope = "type", Target = "~T:Brivel.Game.Economy.Definitions.RemoteConfigShopJSON")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Matches the remote value's member names.", Scope = "type", Target = "~T:Brivel.Game.Economy.Definitions.RemoteConfigShopCardJSON")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "The game's own name for it.", Scope = "member", Target = "~M:Brivel.Game.Economy.Definitions.BoosterAmounts.#ctor(Brivel.Game.Economy.Definitions.BoosterType,System.Int32)")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The game's own name for it.", Scope = "member", Target = "~M:Brivel.Game.Play.Boosters.BoosterBG.#ctor(Brivel.Game.Economy.Definitions.EconomyObjectDef,Brivel.Engine.Ui.ISprite)")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The game's own name for it.", Scope = "member", Target = "~P:Brivel.Game.Economy.Definitions.EconomyObjectDef.icon")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The game's own name for it.", Scope = "member", Target = "~P:Brivel.Game.Economy.Definitions.ShopItemDef.boosterAmounts")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The game's own name for it.", Scope = "member", Target = "~P:Brivel.Game.Backend.FirestoreController.newUser")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The game's own name for it.", Scope = "member", Target = "~F:Brivel.Game.Backend.FirestoreController.clientVersionString")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The game's own name for it.", Scope = "member", Target = "~F:Brivel.Game.Backend.FirestoreController.challengeConfigRef")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The game's own name for it.", Scope = "member", Target = "~F:Brivel.Game.Backend.FirestoreController.configRef")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The game's own name for it.", Scope = "member", Target = "~F:Brivel.Game.Economy.Alerts.UINotificationController.separator")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The game's own name for it.", Scope = "member", Target = "~M:Brivel.Game.Play.BrivelInputHandler.giveList~System.Collections.Generic.IReadOnlyList{Brivel.Game.Play.Answer.LetterHelper}")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The game's own name for it.", Scope = "member", Target = "~F:Brivel.Game.Services.App._instance")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The game's own name for it.", Scope = "member", Target = "~F:Brivel.Game.Services.App._adManager")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The game's own name for it.", Scope = "member", Target = "~P:Brivel.Game.Progression.Events.EventDef.icon")]
