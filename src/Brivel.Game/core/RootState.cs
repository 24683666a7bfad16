namespace Brivel.Game.Core;

/// <summary>The root of the state tree; never exited.</summary>
public sealed class RootState : State
{
    public RootState(params State[] children) : base(StateType.Root, children) => IsRoot = true;
}
