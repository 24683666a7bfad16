using Brivel.Game.Core;
using Brivel.Game.Play;

namespace Brivel.Tests.Game.Play.Fixtures;

/// <summary>A game mode's state that writes each set-up and each end of its game into a shared list.</summary>
public sealed class RecordingGameState(StateType stateType, List<string> calls, params State[] children) : GameModeState(stateType, children)
{
    protected override void OpenGame() => calls.Add($"open {StateType}");

    protected override void CloseGame() => calls.Add($"close {StateType}");
}
