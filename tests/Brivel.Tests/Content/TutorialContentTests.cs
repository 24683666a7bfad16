/*
 * Runs the tutorial loader on the shipped content, which must load whole, and on a temporary
 * folder with one good and one faulty file, where only the good one may survive. The loader
 * reports a bad tutorial in the log and goes on instead of throwing, so the tests read both the
 * returned list and the log lines. The test world is created before each load so that it can catch
 * those lines.
 */
using Brivel.Engine.Content;
using Brivel.Engine.Logging;
using Brivel.Game.Progression;
using Brivel.Tests.Cloud;
using Xunit;

namespace Brivel.Tests.Content;

/// <summary>The shipped tutorials, and the check that keeps a tutorial that could not be shown whole out of the game.</summary>
public sealed class TutorialContentTests
{
    [Fact]
    public void EveryTutorialShipsWithSlidesTheGameCanDraw()
    {
        using var world = new TestWorld();
        var defs = TutorialContent.Load(new ContentLoader(TestPaths.Content));

        // Each tutorial ID except None must appear exactly once; both sides are sorted, so file
        // order does not matter.
        Assert.Equal(Enum.GetValues<TutorialID>().Where(static id => id != TutorialID.None).Order(), defs.Select(static def => def.ID).Order());
        Assert.DoesNotContain(world.LogLines.Lines, static entry => entry.Level == LogLevel.Error);
    }

    private const string Good = """{"ID": "Trading", "DisplayName": "Trading", "Slides": [{"Text": "Trade.", "TutorialVisualPrefab": "Exchange"}]}""";

    /// <summary>
    /// Each case has a single fault, so the one logged message can be tied to it. The last repeats
    /// the good tutorial, which is wrong only because its ID is already taken.
    /// </summary>
    [Theory]
    [InlineData("""{"ID": "Prizes", "DisplayName": "Prizes", "Slides": []}""", "has no slides")]
    [InlineData("""{"ID": "Prizes", "DisplayName": "Prizes", "Slides": [{"Text": "", "TutorialVisualPrefab": "Spotlight"}]}""", "has no Text on slide 0")]
    [InlineData("""{"ID": "Prizes", "DisplayName": "Prizes", "Slides": [{"Text": "Win.", "TutorialVisualPrefab": "Fireworks"}]}""", "unknown scene 'Fireworks'")]
    [InlineData("""{"ID": "Prizes", "DisplayName": "Prizes", "Slides": [{"Text": "Win.", "Image": "icon-nothing", "TutorialVisualPrefab": "Spotlight"}]}""", "unknown icon 'icon-nothing'")]
    [InlineData("""{"ID": "Prizes", "DisplayName": "", "Slides": [{"Text": "Win.", "TutorialVisualPrefab": "Spotlight"}]}""", "has no DisplayName")]
    [InlineData("""{"ID": "None", "DisplayName": "Nothing", "Slides": [{"Text": "Win.", "TutorialVisualPrefab": "Spotlight"}]}""", "is no tutorial")]
    [InlineData(Good, "is defined twice")]
    public void ATutorialThatCannotBeShownWholeIsLoggedWithItsFileAndLeftOut(string json, string problem)
    {
        using var world = new TestWorld();
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, TutorialContent.Folder));
        // The duplicate case expects Broken.json to be blamed, so this file has to be read first;
        // its name sorts ahead.
        File.WriteAllText(Path.Combine(folder.Path, TutorialContent.Folder, "A.json"), Good);
        File.WriteAllText(Path.Combine(folder.Path, TutorialContent.Folder, "Broken.json"), json);

        var defs = TutorialContent.Load(new ContentLoader(folder.Path));

        Assert.Equal([TutorialID.Trading], defs.Select(static def => def.ID));
        // Single also fails on a second error, so one fault must give exactly one report.
        var error = Assert.Single(world.LogLines.Lines, static entry => entry.Level == LogLevel.Error);
        Assert.Contains("Broken.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }
}
