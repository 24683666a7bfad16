/*
 * Runs two worlds one after the other and checks that state set during the first is gone in the
 * second. The first is disposed before the second is made, since the reset hangs on a world's end.
 */
using Brivel.Engine.Core;
using Xunit;

namespace Brivel.Tests.Engine.Core;

/// <summary>What one world leaves behind for the next: nothing.</summary>
public sealed class WorldLifetimeTests
{
    private static string? worldNote;

    /// <summary>
    /// Runs once for the class, so this one registration has to serve each world that ends.
    /// </summary>
    static WorldLifetimeTests() => StaticState.Register(StaticScope.World, () => worldNote = null);

    [Fact]
    public void AWorldsEndResetsTheStaticsRegisteredForItsScope()
    {
        using (new TestWorld())
        {
            worldNote = "set during the first world";
        }

        using var second = new TestWorld();
        Assert.Null(worldNote);
    }

    [Fact]
    public void ARandomSequenceFixedForOneWorldDoesNotReachTheNext()
    {
        int[] Draws() => [.. Enumerable.Range(0, 8).Select(_ => GameRandom.Shared.Range(0, 1_000_000))];
        int[] seeded;
        using (var first = new TestWorld())
        {
            first.World.Random = new GameRandom(7);
            seeded = Draws();
        }

        using var second = new TestWorld();
        // Eight draws from a million values make a chance match negligible.
        Assert.NotEqual(seeded, Draws());
        second.World.Random = new GameRandom(7);
        Assert.Equal(seeded, Draws());
    }
}
