namespace Brivel.Engine.Core;

/// <summary>
/// Static fields of the game (singleton instances, "first time in the process" flags) register how to
/// clear themselves here, so a scene reload or a fresh world starts from a known state.
/// </summary>
public static class StaticState
{
    private static readonly Dictionary<StaticScope, List<Action>> resets = new()
    {
        [StaticScope.Scene] = [],
        [StaticScope.World] = [],
    };

    public static void Register(StaticScope scope, Action reset)
    {
        lock (resets) resets[scope].Add(reset);
    }

    /// <summary>Clears every registration of the scope; a world reset clears the scene scope too.</summary>
    public static void Reset(StaticScope scope)
    {
        Action[] toRun;
        lock (resets)
        {
            toRun = scope == StaticScope.World ? [.. resets[StaticScope.Scene], .. resets[StaticScope.World]] : [.. resets[scope]];
        }
        foreach (var reset in toRun) reset();
    }
}
