namespace Brivel.Game.Progression.RemoteConfig;

/// <summary>How a plain remote value is written and read.</summary>
public enum RemoteConfigValueKind
{
    /// <summary>A number, read as a double (and truncated where the game wants an integer).</summary>
    Number,

    /// <summary>A string holding a base-10 integer, such as the starting balances.</summary>
    WholeNumberText,

    Bool,

    Text,

    /// <summary>A structured value applied at fetch time; its members are checked when it is applied.</summary>
    JsonObject,
}
