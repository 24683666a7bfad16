namespace Brivel.Engine.Core;

/// <summary>A component was looked up in a world that does not hold one.</summary>
public sealed class MissingInstanceException(Type type) : InvalidOperationException($"{type.Name} is not in this world.")
{
    public Type Type { get; } = type;
}
