using Brivel.Game.Core;

namespace Brivel.Game.Economy;

/// <summary>Prize draws and the card collection.</summary>
public sealed class PrizeController : ControllerBehaviour<PrizeController>
{
    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>The prize a bonus tile or a random-mode solve gives, or none; there is no prize catalogue to draw from yet.</summary>
    public PrizeDef? GetBonusTileReward() => null;

    /// <summary>Whether the player already owns at least one copy.</summary>
    public bool IsDuplicate(PrizeDef prize) => Backend.FirestoreController.Instance!.GetPrizeCount(prize.ID) > 0;
}
