using Brivel.Game.Core;

namespace Brivel.Game.Accounts;

/// <summary>The sign-out pop-up of the settings screen.</summary>
public sealed class SignOutPopupState(StateType stateType, params State[] children) : State(stateType, children);
