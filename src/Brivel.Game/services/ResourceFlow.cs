namespace Brivel.Game.Services;

/// <summary>Whether a resource event earned (source) or spent (sink).</summary>
public enum ResourceFlow
{
    Source,
    Sink,
}
