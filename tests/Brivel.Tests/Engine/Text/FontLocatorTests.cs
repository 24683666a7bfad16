/*
 * Checks the order in which FontLocator looks for a font: it asks fc-match for one family after
 * another, then tries a list of known paths, and gives null if none exists. The process runner and
 * the file-exists test are passed in, so most tests decide both answers themselves. The last two
 * use the real system instead, to check the default locator and the real runner.
 */
using Brivel.Engine.Graphics;
using Brivel.Engine.Text;
using Xunit;

namespace Brivel.Tests.Engine.Text;

public sealed class FontLocatorTests
{
    /// <summary>
    /// Answers by pattern and records the patterns in the order they were asked. The asserts inside
    /// Run mean that each test using it also checks the command line and the time limit.
    /// </summary>
    private sealed class FakeRunner(Func<string, string?> answer) : IProcessRunner
    {
        public List<string> Patterns { get; } = [];

        public string? Run(string fileName, IReadOnlyList<string> arguments, TimeSpan timeout)
        {
            Assert.Equal("fc-match", fileName);
            Assert.Equal(["-f", "%{file}"], arguments.Take(2));
            Assert.True(timeout <= TimeSpan.FromSeconds(5));
            // The pattern follows "-f" and the format, so it is the third argument.
            Patterns.Add(arguments[2]);
            return answer(arguments[2]);
        }
    }

    [Fact]
    public void PrefersFcMatchOutput()
    {
        // The answer ends in a newline, but the file test below knows only the bare path, so the
        // output must be trimmed before it is checked.
        var runner = new FakeRunner(_ => "/fonts/Fancy-Bold.ttf\n");
        // A known DejaVu path exists as well, so getting the Fancy font shows that the answer from
        // fc-match goes first.
        var locator = new FontLocator(runner, path => path is "/fonts/Fancy-Bold.ttf" or "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf");

        Assert.Equal("/fonts/Fancy-Bold.ttf", locator.Find(FontStyle.Bold));
        Assert.Equal(["DejaVu Sans:style=Bold"], runner.Patterns);
    }

    [Fact]
    public void TriesTheNextFamilyWhenFcMatchGivesNothingUsable()
    {
        var runner = new FakeRunner(pattern => pattern switch
        {
            "DejaVu Sans:style=Regular" => "/fonts/dejavu.pcf.gz",   // not a .ttf/.otf
            "Liberation Sans:style=Regular" => "/fonts/gone.ttf",    // does not exist
            "Noto Sans:style=Regular" => "/fonts/NotoSans-Regular.otf",
            _ => null,
        });
        // The .pcf.gz file is reported as existing, so only its extension can rule it out;
        // gone.ttf has a good extension and fails for being absent.
        var locator = new FontLocator(runner, path => path is "/fonts/NotoSans-Regular.otf" or "/fonts/dejavu.pcf.gz");

        Assert.Equal("/fonts/NotoSans-Regular.otf", locator.Find(FontStyle.Regular));
        // Three questions and no more: the search stops at the first usable answer.
        Assert.Equal(3, runner.Patterns.Count);
    }

    [Fact]
    public void FallsBackToKnownPaths()
    {
        var runner = new FakeRunner(_ => null); // fc-match absent or failing
        var locator = new FontLocator(runner, path => path is @"C:\Windows\Fonts\arialbd.ttf" or @"C:\Windows\Fonts\arial.ttf");

        Assert.Equal(@"C:\Windows\Fonts\arialbd.ttf", locator.Find(FontStyle.Bold));
        Assert.Equal(@"C:\Windows\Fonts\arial.ttf", locator.Find(FontStyle.Regular));
        // Find was called twice, and each call asks for every preferred family before it turns to
        // the known paths.
        Assert.Equal(FontLocator.PreferredFamilies.Count * 2, runner.Patterns.Count);
    }

    [Fact]
    public void KnownPathsPutDejaVuFirstAndCoverEverySystem()
    {
        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", FontLocator.KnownPaths(FontStyle.Regular)[0]);
        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", FontLocator.KnownPaths(FontStyle.Bold)[0]);
        Assert.Contains(@"C:\Windows\Fonts\segoeuib.ttf", FontLocator.KnownPaths(FontStyle.Bold));
        Assert.Contains("/System/Library/Fonts/Supplemental/Arial Bold.ttf", FontLocator.KnownPaths(FontStyle.Bold));
        Assert.All(FontLocator.KnownPaths(FontStyle.Regular).Concat(FontLocator.KnownPaths(FontStyle.Bold)), p => Assert.EndsWith(".ttf", p, StringComparison.Ordinal));
    }

    [Fact]
    public void ReturnsNullWhenNothingExists()
    {
        // The runner always names a font, but no file exists, so an answer from fc-match is not
        // believed without a check.
        var locator = new FontLocator(new FakeRunner(_ => "/nowhere/x.ttf"), _ => false);

        Assert.Null(locator.Find(FontStyle.Regular));
        Assert.Null(locator.Find(FontStyle.Bold));
    }

    [Fact]
    public void FindsDejaVuOnThisMachine()
    {
        // Uses the real fc-match and file system, so it passes only where the DejaVu fonts are
        // installed at the paths in TrueTypeMetricsTests.
        var regular = new FontLocator().Find(FontStyle.Regular);
        var bold = new FontLocator().Find(FontStyle.Bold);

        Assert.Equal(TrueTypeMetricsTests.DejaVuSans, regular);
        Assert.Equal(TrueTypeMetricsTests.DejaVuSansBold, bold);
    }

    [Fact]
    public void SystemRunnerGivesNullForAMissingProgram()
    {
        // A program that cannot be started must give null and not throw, because the locator takes
        // null as the signal to go on.
        Assert.Null(SystemProcessRunner.Instance.Run("brivel-no-such-program", [], TimeSpan.FromSeconds(1)));
    }
}
