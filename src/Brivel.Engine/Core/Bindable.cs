using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;

namespace Brivel.Engine.Core;

/// <summary>
/// A value that tells when it changes. Setting an equal value raises nothing. A change first raises
/// <see cref="Changed"/>, then calls every binding with the new value; a binding whose call sets the value
/// again leaves the rest of this round to the newer value, so no binding ends on a stale one. A change
/// allocates nothing.
/// </summary>
public sealed class Bindable<T>(T initial = default!, IEqualityComparer<T>? comparer = null) : IReadOnlyBindable<T>
{
    private readonly IEqualityComparer<T> comparer = comparer ?? EqualityComparer<T>.Default;
    private readonly List<Binding> bindings = [];
    private T value = initial;
    private int version;
    private int deliveries;
    private bool hasEndedBindings;

    public T Value
    {
        get => value;
        set
        {
            if (comparer.Equals(this.value, value)) return;
            var old = this.value;
            this.value = value;
            var current = ++version;
            Changed?.Invoke(old, value);
            if (version == current) Deliver(current);
        }
    }

    public event Action<T, T>? Changed;

    public int BindingCount
    {
        get
        {
            var count = 0;
            foreach (var binding in bindings)
                if (binding.IsBound) count++;
            return count;
        }
    }

    public IDisposable Bind(Behaviour owner, Action<T> onValue)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(onValue);
        // A component that is gone or going gets nothing, now or later.
        if (owner.IsDestroyed || owner.IsLifetimeOver) return Binding.Ended;
        var binding = new Binding(this, owner, onValue);
        bindings.Add(binding);
        owner.AddLifetimeBinding(binding);
        binding.Call(value);
        return binding;
    }

    private void Deliver(int current)
    {
        deliveries++;
        try
        {
            // Bindings made during the round already got the value as they were made.
            var count = bindings.Count;
            for (var i = 0; i < count && version == current; i++) bindings[i].Call(value);
        }
        finally
        {
            deliveries--;
            if (deliveries == 0 && hasEndedBindings)
            {
                hasEndedBindings = false;
                bindings.RemoveAll(static binding => !binding.IsBound);
            }
        }
    }

    private void Remove(Binding binding)
    {
        // During a round the list keeps its places; the ended binding is dropped once the round is over.
        if (deliveries > 0) hasEndedBindings = true;
        else bindings.Remove(binding);
    }

    private sealed class Binding : IDisposable
    {
        public static readonly Binding Ended = new(null, null, null);

        private readonly Bindable<T>? source;
        private readonly Behaviour? owner;
        private Action<T>? onValue;

        public Binding(Bindable<T>? source, Behaviour? owner, Action<T>? onValue)
        {
            this.source = source;
            this.owner = owner;
            this.onValue = onValue;
        }

        public bool IsBound => onValue is not null;

        /// <summary>A fault in a binder is logged and the others still get the value, as with any component callback.</summary>
        public void Call(T value)
        {
            try
            {
                onValue?.Invoke(value);
            }
            catch (Exception exception)
            {
                Log.Error($"{owner}: {exception}");
            }
        }

        public void Dispose()
        {
            if (onValue is null) return;
            onValue = null;
            owner!.RemoveLifetimeBinding(this);
            source!.Remove(this);
        }
    }
}
