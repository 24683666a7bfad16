using Brivel.Engine.Core;
using Brivel.Game.Economy;
using Xunit;

namespace Brivel.Tests.Game.Economy;

/// <summary>The weighted draw: where a roll lands, what counts as nothing to draw, and picking from a second list.</summary>
public sealed class WeightedDrawTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(60f, 0)] // exactly on the first running sum
    [InlineData(60.01f, 1)]
    [InlineData(90f, 1)]
    [InlineData(90.01f, 3)] // the weight of 0 is passed over off its boundary
    [InlineData(100f, 3)] // the whole total lands on the last entry that carries weight, not the zero after it
    public void ARollLandsOnTheFirstIndexWhoseRunningSumReachesIt(float roll, int expected)
    {
        float[] weights = [60f, 30f, 0f, 10f, 0f];

        Assert.Equal(expected, WeightedDraw.IndexAt(weights, roll));
        Assert.False(world.LogLines.Contains(WeightedDraw.NothingDrawnError));
    }

    [Theory]
    [InlineData(new float[0], 0f)]
    [InlineData(new[] { 0f, 0f }, 0f)]
    [InlineData(new[] { -5f, 0f }, 0f)]
    [InlineData(new[] { 10f, 20f }, 30.5f)] // a roll beyond the total
    public void NothingToDrawLogsAndGivesTheFirstIndex(float[] weights, float roll)
    {
        Assert.Equal(0, WeightedDraw.IndexAt(weights, roll));
        Assert.Equal(1, world.LogLines.Count(WeightedDraw.NothingDrawnError));
    }

    [Fact]
    public void ANegativeWeightCountsAsZeroAndNeverPullsTheRunningSumBack()
    {
        // Summed as they stand, 10, -5 and 10 would total 15 and hand every roll above 5 to the last entry
        // while the first kept only a third of the draws; counted as 0 the first keeps half of a total of 20.
        float[] weights = [10f, -5f, 10f];

        Assert.Equal(20f, WeightedDraw.Total(weights));
        Assert.Equal(0, WeightedDraw.IndexAt(weights, 10f));
        Assert.Equal(2, WeightedDraw.IndexAt(weights, 10.01f));
    }

    [Fact]
    public void TheDrawUsesTheWorldsRandomSourceSoASeedRepeatsIt()
    {
        float[] weights = [1f, 2f, 3f, 4f];

        world.World.Random = new GameRandom(7);
        int[] first = [.. Enumerable.Range(0, 50).Select(_ => WeightedDraw.Index(weights))];
        world.World.Random = new GameRandom(7);
        int[] again = [.. Enumerable.Range(0, 50).Select(_ => WeightedDraw.Index(weights))];

        Assert.Equal(first, again);
        Assert.Equal([0, 1, 2, 3], first.Distinct().Order());
    }

    [Fact]
    public void OnlyTheEntriesCarryingWeightAreEverDrawn()
    {
        world.World.Random = new GameRandom(11);
        float[] weights = [0f, 5f, -1f, 0f, 5f];

        var drawn = Enumerable.Range(0, 200).Select(_ => WeightedDraw.Index(weights)).Distinct().Order();

        Assert.Equal([1, 4], drawn);
    }

    [Fact]
    public void APickReturnsTheItemAtTheDrawnIndex()
    {
        world.World.Random = new GameRandom(3);

        Assert.True(WeightedDraw.TryPick([0f, 1f], ["common", "rare"], "prize rarities", out var item));
        Assert.Equal("rare", item);
    }

    [Fact]
    public void APickBeyondTheSecondListLogsAndDrawsNothing()
    {
        // A remote value whose weights list is longer than its rarities.
        world.World.Random = new GameRandom(3);

        Assert.False(WeightedDraw.TryPick([0f, 0f, 1f], ["common", "rare"], "prize rarities", out var item));
        Assert.Null(item);
        Assert.True(world.LogLines.Contains("RemoteConfig prize rarities index out of range!"));
    }

    [Fact]
    public void APickWithNothingToDrawFallsBackToTheFirstItemButNotIntoAnEmptyList()
    {
        Assert.True(WeightedDraw.TryPick([], [42], "amounts", out var amount));
        Assert.Equal(42, amount);
        Assert.False(WeightedDraw.TryPick<int>([], [], "amounts", out _));
        Assert.Equal(2, world.LogLines.Count(WeightedDraw.NothingDrawnError));
        Assert.True(world.LogLines.Contains("RemoteConfig amounts index out of range!"));
    }
}
