/*
 * Checks how the remote text for the opening tiles becomes a list of tile numbers, and that the
 * shipped text reaches the tutorial controller at start-up. Parse has to answer text of the wrong
 * shape with an empty list and not with an exception.
 */
using Brivel.Game.Progression;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Tests.Game.Backend;
using Xunit;

namespace Brivel.Tests.Game.Progression.RemoteConfig;

/// <summary>The opening tiles of the first bonus game as the remote value writes them, and what a bad value opens.</summary>
public sealed class RemoteConfigUnlockedTilesValueTests
{
    /// <summary>
    /// Bad entries are dropped one by one, while a bad shape opens nothing. Repeats keep their
    /// first place: [8, 4, 8, 4, 1] gives [8, 4, 1]. Of the mixed list just 3 is left, and
    /// 4294967296 would pass as tile 0 if it were cut down to 32 bits.
    /// </summary>
    [Theory]
    [InlineData("""{"tiles": [0, 2, 6, 8]}""", new[] { 0, 2, 6, 8 })]
    [InlineData("""{"tiles": [8, 4, 8, 4, 1]}""", new[] { 8, 4, 1 })]
    [InlineData("""{"tiles": [-1, 9, 3, 2.5, "5", 4294967296, null]}""", new[] { 3 })]
    [InlineData("""{"tiles": []}""", new int[0])]
    [InlineData("tiles: 0, 2", new int[0])]
    [InlineData("""{"tiles": [0, 2""", new int[0])]
    [InlineData("""{"tiles": 3}""", new int[0])]
    [InlineData("""{"tiles": {"0": 1}}""", new int[0])]
    [InlineData("""[0, 2]""", new int[0])]
    [InlineData("""{"other": [0, 2]}""", new int[0])]
    [InlineData("null", new int[0])]
    [InlineData("", new int[0])]
    [InlineData("  ", new int[0])]
    public void OnlyDistinctTilesOfTheGridOpenAndAValueOfAnyOtherShapeOpensNone(string value, int[] expected) =>
        Assert.Equal(expected, RemoteConfigUnlockedTilesValue.Parse(value));

    [Fact]
    public void StartUpReadsTheShippedValueIntoTheTutorialController()
    {
        using var world = new TestWorld().StartAtMapWithData();
        Assert.Equal([0, 2, 6, 8], TutorialController.Instance.FTUEUnlockedTiles);
    }
}
