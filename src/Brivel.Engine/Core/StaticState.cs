namespace Brivel.Engine.Core;

/// <summary>
/// Static fields of the game (singleton instances, "first time in the process" flags) register how to
/// clear themselves here, so a scene reload or a fresh world starts from a known state.
/// </summary>
public static class StaticState
{
    private static readonly Dictionary<StaticScope, List<Action>> Resets = new()
    {
        [StaticScope.Scene] = [],
        [StaticScope.World] = [],
    };

    public static void Register(StaticScope scope, Action reset)
    {
        lock (Resets) Resets[scope].Add(reset);
    }

    /// <summary>Clears every registration of the scope; a world reset clears the scene scope too.</summary>
    public static void Reset(StaticScope scope)
    {
        Action[] toRun;
        lock (Resets)
        {
            toRun = scope == StaticScope.World ? [.. Resets[StaticScope.Scene], .. Resets[StaticScope.World]] : [.. Resets[scope]];
        }
        foreach (var reset in toRun) reset();
    }
}
