using Brivel.Game.Core;

namespace Brivel.Game.Accounts;

/// <summary>The delete-account pop-up of the settings screen.</summary>
public sealed class DeleteUserPopupState(StateType stateType, params State[] children) : State(stateType, children);
