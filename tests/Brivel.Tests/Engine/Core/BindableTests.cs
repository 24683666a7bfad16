/*
 * Checks when Bindable tells its watchers about a value and when it stops. Bind calls the binder
 * at once with the current value and then on each change, until the binding is disposed or its
 * owner is destroyed. The harder cases change the value or end a binding while a round of
 * notifications is still running. Most tests collect what a binder received in a list and compare
 * it, then read BindingCount to see that ended bindings are really dropped.
 */
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Tests.Engine.Fixtures;
using Xunit;

namespace Brivel.Tests.Engine.Core;

/// <summary>A value that tells its watchers when it changes, and bindings that end with their owner.</summary>
public sealed class BindableTests : IDisposable
{
    /// <summary>
    /// Made anew for each test. Its log is where the fault of a broken binder is looked up.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static RecordingBehaviour NewOwner(GameObject? parent = null) => new GameObject("Owner", parent).AddComponent(new RecordingBehaviour());

    [Fact]
    public void AChangeIsAnnouncedWithTheOldAndTheNewValueAndAnEqualValueRaisesNothing()
    {
        var value = new Bindable<int>(3);
        var changes = new List<(int Old, int New)>();
        var seen = new List<int>();
        value.Changed += (old, now) => changes.Add((old, now));
        value.Bind(NewOwner(), seen.Add);

        value.Value = 5;
        value.Value = 5;
        value.Value = 7;

        Assert.Equal([(3, 5), (5, 7)], changes);
        // The 3 comes from Bind itself, while Changed reports only real changes. The second 5
        // equals the current value and reaches neither.
        Assert.Equal([3, 5, 7], seen);
    }

    [Fact]
    public void ADisposedBindingHearsNothingMore()
    {
        var value = new Bindable<string>("a");
        var seen = new List<string>();
        var binding = value.Bind(NewOwner(), seen.Add);

        value.Value = "b";
        binding.Dispose();
        // A second dispose is harmless.
        binding.Dispose();
        value.Value = "c";

        Assert.Equal(["a", "b"], seen);
        Assert.Equal(0, value.BindingCount);
    }

    [Fact]
    public void ABindingEndsAsItsOwnerIsDestroyedAndNothingReachesTheOwnerDuringItsTearDown()
    {
        var value = new Bindable<int>();
        var parent = new GameObject("Parent");
        var owner = NewOwner(parent);
        var seen = new List<int>();
        value.Bind(owner, seen.Add);
        // A neighbour that changes the value while the objects go down.
        parent.AddComponent(new ChangesOnTearDown(value));
        // With one on the parent and one on the owner, the value changes at several points of the
        // tear-down, on either side of the object that owns the binding.
        owner.GameObject.AddComponent(new ChangesOnTearDown(value));

        parent.Destroy();
        value.Value = 40;

        // Only the call made by Bind itself arrived.
        Assert.Equal([0], seen);
        Assert.Equal(0, value.BindingCount);
    }

    [Fact]
    public void AnOwnerThatIsGoneGetsNothingNowOrLater()
    {
        var value = new Bindable<int>(1);
        var owner = NewOwner();
        owner.GameObject.Destroy();
        var seen = new List<int>();

        // Binding to a destroyed owner skips even the first call with the current value, but still
        // returns something that can be disposed.
        var binding = value.Bind(owner, seen.Add);
        value.Value = 2;
        binding.Dispose();

        Assert.Empty(seen);
        Assert.Equal(0, value.BindingCount);
    }

    [Fact]
    public void ABindingEndedDuringARoundIsSkippedAndDroppedOnceTheRoundIsOver()
    {
        var value = new Bindable<int>();
        var seen = new List<string>();
        IDisposable? second = null;
        value.Bind(NewOwner(), v =>
        {
            seen.Add("first " + v);
            // Bind calls this binder with 0 before second is assigned, so the check for 1 also
            // keeps it from using a null.
            if (v == 1) second!.Dispose();
        });
        second = value.Bind(NewOwner(), v => seen.Add("second " + v));
        value.Bind(NewOwner(), v => seen.Add("third " + v));
        // Removes the first calls made by Bind, which leaves only the round under test.
        seen.Clear();

        value.Value = 1;

        Assert.Equal(["first 1", "third 1"], seen);
        Assert.Equal(2, value.BindingCount);
    }

    [Fact]
    public void ABinderThatSetsTheValueAgainLeavesEveryBindingOnTheNewestValue()
    {
        var value = new Bindable<int>();
        value.Bind(NewOwner(), v =>
        {
            // Setting 10 starts a new round inside the running one. It ends there, because 10 is
            // not above 10.
            if (v > 10) value.Value = 10;
        });
        var seen = new List<int>();
        value.Bind(NewOwner(), seen.Add);

        value.Value = 15;

        Assert.Equal(10, value.Value);
        // The inner round delivers 10 to this binding, and the outer round for 15 then has nothing
        // left to tell it. So 15 never arrives, and 10 arrives once.
        Assert.Equal([0, 10], seen);
    }

    [Fact]
    public void AFaultingBinderIsLoggedAndTheOthersStillGetTheValue()
    {
        var value = new Bindable<int>();
        value.Bind(NewOwner(), v =>
        {
            // Throws only for 1, so the first call with 0 passes and the fault happens during a
            // round.
            if (v == 1) throw new InvalidOperationException("broken binder");
        });
        var seen = new List<int>();
        value.Bind(NewOwner(), seen.Add);

        value.Value = 1;

        Assert.Equal([0, 1], seen);
        Assert.Contains(world.LogLines.Messages, line => line.Contains("broken binder", StringComparison.Ordinal));
    }

    /// <summary>Changes the value as it is disabled and as it is destroyed.</summary>
    private sealed class ChangesOnTearDown(Bindable<int> value) : Behaviour
    {
        /// <summary>
        /// An increment always gives a different value, so the change cannot be dropped as equal to
        /// the current one.
        /// </summary>
        protected internal override void OnDisable() => value.Value++;

        protected internal override void OnDestroy() => value.Value++;
    }
}
