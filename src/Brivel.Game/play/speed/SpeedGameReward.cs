namespace Brivel.Game.Play.Speed;

/// <summary>
/// One reward marker of the speed timer bar: where it sits, as a share of the full time (the bar's list runs from
/// the highest share to the lowest), and the id of the remote reward definition that says what it holds.
/// </summary>
public sealed record SpeedGameReward(float TimeProportion, string ID);
