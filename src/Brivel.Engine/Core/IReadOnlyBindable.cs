using Brivel.Engine.Scenes;

namespace Brivel.Engine.Core;

/// <summary>A value others may watch but not set: what a subsystem hands its views.</summary>
public interface IReadOnlyBindable<T>
{
    T Value { get; }

    /// <summary>Raised with the old and the new value after every change.</summary>
    event Action<T, T>? Changed;

    /// <summary>The bindings still in force; one left over after its owner went would be a leak.</summary>
    int BindingCount { get; }

    /// <summary>
    /// Calls <paramref name="onValue"/> at once with the current value and again after every change, until the
    /// returned binding is disposed or <paramref name="owner"/> is destroyed, whichever comes first.
    /// </summary>
    IDisposable Bind(Behaviour owner, Action<T> onValue);
}
