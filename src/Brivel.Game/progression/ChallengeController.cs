/*
 * Fills the controller lifecycle with empty bodies; the same-named class in Progression.Challenges
 * holds the challenge data and reports.
 */
using Brivel.Game.Core;

namespace Brivel.Game.Progression;

/// <summary>The weekly challenges.</summary>
public sealed class ChallengeController : ControllerBehaviour<ChallengeController>
{
    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }
}
