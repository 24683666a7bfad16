using Brivel.Game.Core;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// The bonus game: the nine-tile picture. Until its screen exists, a solved standard game that leads here
/// goes on to the map at the end of the frame.
/// </summary>
public sealed class BonusGameState(StateType stateType, params State[] children) : State(stateType, children)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        GameController.Instance.SetStateDelayed(StateType.Start);
    }
}
