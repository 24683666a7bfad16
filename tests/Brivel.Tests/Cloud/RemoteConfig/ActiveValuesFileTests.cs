/*
 * Follows activated remote values from one run to the next through the file that keeps them. A run
 * is played by calling StartService again: each service reads the same kept file and fetches from
 * the same template file, which the tests rewrite in between. The values are then checked together
 * with their source, remote or default, to show where an answer came from. Other tests put
 * something unusable at the kept file's path and check that the service still answers and reports
 * the problem.
 */
using Brivel.Cloud.RemoteConfig;
using Xunit;

namespace Brivel.Tests.Cloud.RemoteConfig;

/// <summary>The activated values kept in the data folder: what a later service starts from, and a file it cannot use.</summary>
public sealed class ActiveValuesFileTests : IDisposable
{
    /// <summary>
    /// Both values differ from what the templates supply, so an answer tells whether it is a
    /// default.
    /// </summary>
    private static readonly Dictionary<string, string> Defaults = new() { ["startCoins"] = "100", ["fireBaseVersion"] = "defaults" };

    private readonly TempFolder folder = new();
    private readonly ManualTimeProvider clock = new();

    private string KeptFile => folder.File(RemoteConfigService.ActiveValuesFileName);

    private string TemplateFile => folder.File("template.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task ActivatedValuesAreKeptOwnerOnlyAndAnswerInTheNextRunBeforeItsFetch()
    {
        File.WriteAllText(TemplateFile, """{"startCoins": "250", "fireBaseVersion": "first", "tiles": {"tiles": [1]}}""");
        await StartService().FetchAndActivateAsync();
        DateTimeOffset fetched = clock.GetUtcNow();
        // Unix file modes cannot be read on Windows, so the owner-only check is left out there.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeptFile));
        }

        Assert.False(File.Exists(KeptFile + ".tmp"));

        // With the clock an hour on, a fetch time equal to the first one can only come from the
        // kept file.
        clock.Advance(TimeSpan.FromHours(1));
        // The template now says 300, so the 250 below shows that the new service answers from the
        // kept file before it fetches.
        File.WriteAllText(TemplateFile, """{"startCoins": "300"}""");
        RemoteConfigService next = StartService();
        Assert.Null(next.ActiveValuesProblem);
        Assert.Equal(250, next.GetLong("startCoins", out RemoteConfigSource source));
        Assert.Equal(RemoteConfigSource.Remote, source);
        // An object in the template is kept as its JSON text.
        Assert.Equal("""{"tiles": [1]}""", next.GetString("tiles"));
        Assert.Equal(fetched, next.LastFetchTime);

        // The next activation replaces what is kept: a key the new template dropped answers with its default again.
        Assert.True(await next.FetchAndActivateAsync());
        RemoteConfigService third = StartService();
        Assert.Equal(300, third.GetLong("startCoins"));
        Assert.Equal("defaults", third.GetString("fireBaseVersion", out RemoteConfigSource dropped));
        Assert.Equal(RemoteConfigSource.Default, dropped);
    }

    /// <summary>
    /// The rows break the file in different ways: no JSON object, a missing or unreadable fetch
    /// time, values that are not an object, a value that is a number, a lone surrogate, and a text
    /// cut off in the middle.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not JSON")]
    [InlineData("[]")]
    [InlineData("""{"values": {"startCoins": "250"}}""")]
    [InlineData("""{"fetched": "yesterday", "values": {"startCoins": "250"}}""")]
    [InlineData("""{"fetched": "2026-03-01T12:00:00.0000000+00:00", "values": ["startCoins"]}""")]
    [InlineData("""{"fetched": "2026-03-01T12:00:00.0000000+00:00", "values": {"startCoins": 250}}""")]
    [InlineData("""{"fetched": "2026-03-01T12:00:00.0000000+00:00", "values": {"startCoins": "\ud800"}}""")]
    [InlineData("""{"fetched": "2026-03-01T12:00:00.0000000+00:00", "values": {"startCoins": "2""")]
    public async Task ABrokenKeptFileIsMovedAsideAndTheDefaultsAnswer(string broken)
    {
        File.WriteAllText(KeptFile, broken);
        RemoteConfigService service = StartService();

        Assert.Contains($"'{KeptFile}' is broken", service.ActiveValuesProblem, StringComparison.Ordinal);
        // Some rows do contain a 250 for startCoins. Getting 100 shows that nothing is salvaged
        // from a broken file.
        Assert.Equal(100, service.GetLong("startCoins", out RemoteConfigSource source));
        Assert.Equal(RemoteConfigSource.Default, source);
        Assert.Null(service.LastFetchTime);
        Assert.Equal(broken, File.ReadAllText(KeptFile + ".broken"));

        // With the broken file out of the way, an activation can write a good one that the next
        // service loads without a problem.
        File.WriteAllText(TemplateFile, """{"startCoins": "250"}""");
        await service.FetchAndActivateAsync();
        RemoteConfigService next = StartService();
        Assert.Null(next.ActiveValuesProblem);
        Assert.Equal(250, next.GetLong("startCoins"));
    }

    [Fact]
    public async Task ValuesThatCannotBeKeptAreStillInForceForThisRun()
    {
        // A folder at the file's path makes keeping the values fail, whatever rights the test runs
        // with.
        Directory.CreateDirectory(KeptFile);
        RemoteConfigService service = StartService();
        Assert.Contains("is a folder", service.ActiveValuesProblem, StringComparison.Ordinal);

        File.WriteAllText(TemplateFile, """{"startCoins": "250"}""");
        // Fetching and activating are separate calls here, to show that the fetch succeeds and
        // only the activation throws.
        await service.FetchAsync(TimeSpan.Zero);
        RemoteConfigException refused = await Assert.ThrowsAsync<RemoteConfigException>(service.ActivateAsync);

        Assert.Contains("active for this run but could not be kept", refused.Message, StringComparison.Ordinal);
        // The exception concerns the keeping alone: the new value already answers, and as a remote
        // one.
        Assert.Equal(250, service.GetLong("startCoins", out RemoteConfigSource source));
        Assert.Equal(RemoteConfigSource.Remote, source);
        Assert.True(Directory.Exists(KeptFile));
    }

    /// <summary>
    /// Sharing both paths and the clock is what makes a second service act as a later run. The zero
    /// interval lets a test fetch again without waiting, and defaults are set anew on each service.
    /// </summary>
    private RemoteConfigService StartService()
    {
        var service = new RemoteConfigService(new FileRemoteConfigTemplateSource(TemplateFile), clock, new RemoteConfigSettings
        {
            ActiveValuesPath = KeptFile,
            MinimumFetchInterval = TimeSpan.Zero,
        });
        service.SetDefaults(Defaults);
        return service;
    }
}
