using System.Diagnostics.CodeAnalysis;
using Brivel.Engine.Logging;

namespace Brivel.Engine.Core;

/// <summary>
/// The world's one-of-a-kind components, found by type. The scene fills it as it builds them; a look-up
/// of one that is not there is a fault that names the type, never a silent null. A second copy of a kind
/// waits behind the first and takes over when the first goes.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly Dictionary<Type, List<object>> instances = [];
    private readonly HashSet<Type> missing = [];

    /// <summary>The types asked for and not found since the world began.</summary>
    public IReadOnlyCollection<Type> Missing => missing;

    /// <summary>Registers the instance behind any earlier one of its type; true when it is the one in force.</summary>
    public bool Register<T>(T instance) where T : class
    {
        if (!instances.TryGetValue(typeof(T), out var registered)) instances[typeof(T)] = registered = [];
        if (!registered.Contains(instance)) registered.Add(instance);
        return ReferenceEquals(registered[0], instance);
    }

    public void Unregister<T>(T instance) where T : class
    {
        if (!instances.TryGetValue(typeof(T), out var registered)) return;
        registered.Remove(instance);
        if (registered.Count == 0) instances.Remove(typeof(T));
    }

    /// <summary>The instance in force; a missing one is logged once by name and thrown.</summary>
    public T Get<T>() where T : class
    {
        if (TryGet<T>(out var instance)) return instance;
        if (missing.Add(typeof(T))) Log.Error($"{typeof(T).Name} is not in this world.");
        throw new MissingInstanceException(typeof(T));
    }

    /// <summary>For a component the caller can do without: says whether it is there, and logs nothing.</summary>
    public bool TryGet<T>([NotNullWhen(true)] out T? instance) where T : class
    {
        instance = instances.TryGetValue(typeof(T), out var registered) ? (T)registered[0] : null;
        return instance is not null;
    }
}
