using Brivel.Game.Backend;
using Brivel.Game.Core.Actions;
using Brivel.Game.Effects;

namespace Brivel.Game.Progression.Challenges;

/// <summary>A row's claim control: claims the row's challenge, and once it paid shows the row as claimed.</summary>
public sealed class ClaimChallengeRewardAction : PlayerAction
{
    public ChallengeDef? def;
    public ChallengeProgress? progress;
    public ChallengeContainer? container;

    protected override void InheritedDoAction()
    {
        // A refused claim (claimed already, not complete, no reward defined) leaves the row as it is.
        if (def is null || progress is null || !ChallengeController.Instance.Claim(def, progress)) return;
        container?.ShowClaimed();
        AudioController.Instance.PlayVibration(HapticType.Success);
    }
}
