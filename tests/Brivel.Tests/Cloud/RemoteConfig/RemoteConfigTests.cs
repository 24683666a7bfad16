/*
 * Covers RemoteConfigService on its own, without a database: values come from a template file in a
 * temporary folder or from a small in-memory source. A read answers from the activated template
 * first, then from the defaults, then with an empty or zero static value. Fetching only stages a
 * template, and ActivateAsync makes it visible, so the tests call the two in that order.
 * ManualTimeProvider stands still until advanced, which lets the interval and timeout tests run
 * without waiting.
 */
using Brivel.Cloud.RemoteConfig;
using Xunit;

namespace Brivel.Tests.Cloud.RemoteConfig;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// Values are strings, as a template's are once loaded, and the typed getters parse them. The
    /// theories below expect 100, 0.3 and true as fallbacks, so changing a value here changes their
    /// results.
    /// </summary>
    private static readonly Dictionary<string, string> Defaults = new()
    {
        ["startCoins"] = "100",
        ["prizeDropChance"] = "0.3",
        ["bannerAdsEnabled"] = "true",
        ["fireBaseVersion"] = "defaults-1",
    };

    [Fact]
    public void DefaultsAnswerUntilAFetchIsActivated()
    {
        using var folder = new TempFolder();
        // The template file is never written; that does no harm, because this test does not fetch.
        var service = new RemoteConfigService(folder.File("template.json"), new ManualTimeProvider());
        service.SetDefaults(Defaults);
        Assert.Equal(100, service.GetLong("startCoins", out RemoteConfigSource source));
        Assert.Equal(RemoteConfigSource.Default, source);
        Assert.Equal(0.3, service.GetDouble("prizeDropChance"));
        Assert.True(service.GetBool("bannerAdsEnabled"));
        // A key in neither the template nor the defaults does not throw: it reads as "" or 0 with
        // the source Static.
        Assert.Equal("", service.GetString("unknownKey", out RemoteConfigSource unknown));
        Assert.Equal(RemoteConfigSource.Static, unknown);
        Assert.Equal(0, service.GetLong("unknownKey"));
    }

    [Fact]
    public async Task FetchThenActivateMakesTemplateValuesActive()
    {
        using var folder = new TempFolder();
        string template = folder.File("template.json");
        // The template mixes a quoted number, a bare number, a boolean and an object, since every
        // kind has to come out readable through the string-based getters.
        File.WriteAllText(template, """{"startCoins": "250", "intAdFrequency": 3, "bannerAdsEnabled": false, "firstBonusBrivelUnlockedTiles": {"tiles": [1, 4]}}""");
        var service = new RemoteConfigService(template, new ManualTimeProvider());
        service.SetDefaults(Defaults);

        await service.FetchAsync(TimeSpan.Zero);
        Assert.Equal(100, service.GetLong("startCoins")); // fetched, not yet active
        Assert.True(await service.ActivateAsync());
        // The first activation used up the fetched template, so a second one has nothing new and
        // returns false.
        Assert.False(await service.ActivateAsync());

        Assert.Equal(250, service.GetLong("startCoins", out RemoteConfigSource source));
        Assert.Equal(RemoteConfigSource.Remote, source);
        Assert.Equal(3, service.GetLong("intAdFrequency"));
        Assert.Equal(3.0, service.GetDouble("intAdFrequency"));
        Assert.False(service.GetBool("bannerAdsEnabled"));
        // A nested object comes back as its raw JSON text, spacing included, for the caller to
        // parse.
        Assert.Equal("""{"tiles": [1, 4]}""", service.GetString("firstBonusBrivelUnlockedTiles"));
        Assert.Equal("defaults-1", service.GetString("fireBaseVersion", out RemoteConfigSource fallback));
        Assert.Equal(RemoteConfigSource.Default, fallback);
    }

    [Fact]
    public async Task AFetchInsideTheMinimumIntervalIsANoOp()
    {
        using var folder = new TempFolder();
        string template = folder.File("template.json");
        File.WriteAllText(template, """{"startCoins": "1"}""");
        var clock = new ManualTimeProvider();
        var service = new RemoteConfigService(template, clock, new RemoteConfigSettings { MinimumFetchInterval = TimeSpan.FromHours(1) });
        await service.FetchAsync();
        await service.ActivateAsync();
        DateTimeOffset? firstFetch = service.LastFetchTime;

        // The file changes at once, so a later read of 1 proves that the fetch was skipped, not
        // that the template was unchanged.
        File.WriteAllText(template, """{"startCoins": "2"}""");
        clock.Advance(TimeSpan.FromMinutes(59));
        await service.FetchAsync();
        Assert.False(await service.ActivateAsync());
        Assert.Equal(1, service.GetLong("startCoins"));
        // A skipped fetch leaves the time alone, so the interval counts from the last real fetch
        // and frequent calls cannot push the next one back.
        Assert.Equal(firstFetch, service.LastFetchTime);

        // 59 + 2 = 61 minutes is past the one-hour minimum, so the file is read again.
        clock.Advance(TimeSpan.FromMinutes(2));
        await service.FetchAsync();
        Assert.True(await service.ActivateAsync());
        Assert.Equal(2, service.GetLong("startCoins"));
    }

    [Fact]
    public async Task AFetchThatTakesTooLongFailsAndChangesNothing()
    {
        var clock = new ManualTimeProvider();
        var slow = new SlowSource();
        var service = new RemoteConfigService(slow, clock, new RemoteConfigSettings { FetchTimeout = TimeSpan.FromSeconds(5) });
        service.SetDefaults(Defaults);
        // Left unawaited on purpose: the load ends only when the clock passes the timeout, which
        // happens further down.
        Task fetch = service.FetchAsync(TimeSpan.Zero);
        // Waits until the load is really under way, so the clock is not advanced before the source
        // has been called.
        await slow.Started.Task;
        Assert.False(fetch.IsCompleted);
        // 6 seconds exceeds the 5-second FetchTimeout. The timeout follows the injected clock, so
        // no real time passes.
        clock.Advance(TimeSpan.FromSeconds(6));
        RemoteConfigException failure = await Assert.ThrowsAsync<RemoteConfigException>(() => fetch);
        Assert.Contains("timed out", failure.Message, StringComparison.Ordinal);
        // The timeout must also cancel the token given to the source; otherwise an abandoned load
        // would keep running.
        Assert.True(slow.Cancelled.Task.IsCompleted);
        Assert.False(await service.ActivateAsync());
        Assert.Null(service.LastFetchTime);
        Assert.Equal(100, service.GetLong("startCoins"));
    }

    [Fact]
    public async Task AMissingOrMalformedTemplateFailsClearly()
    {
        using var folder = new TempFolder();
        var service = new RemoteConfigService(folder.File("missing.json"), new ManualTimeProvider());
        await Assert.ThrowsAsync<RemoteConfigException>(() => service.FetchAsync(TimeSpan.Zero));
        File.WriteAllText(folder.File("bad.json"), "[1, 2]");
        var bad = new RemoteConfigService(folder.File("bad.json"), new ManualTimeProvider());
        await Assert.ThrowsAsync<RemoteConfigException>(() => bad.FetchAsync(TimeSpan.Zero));
    }

    /// <summary>
    /// "abc" and "12.5" are not whole numbers, so the default 100 answers; " 7 " shows that
    /// surrounding spaces are accepted.
    /// </summary>
    [Theory]
    [InlineData("startCoins", "abc", 100L)]
    [InlineData("startCoins", "12.5", 100L)]
    [InlineData("startCoins", " 7 ", 7L)]
    [InlineData("startCoins", "-3", -3L)]
    public async Task TypedLongReadsFallBackToTheDefaultOnABadValue(string key, string remote, long expected)
    {
        RemoteConfigService service = await WithRemoteAsync(key, remote);
        Assert.Equal(expected, service.GetLong(key));
    }

    [Theory]
    [InlineData("0.25", 0.25)]
    [InlineData("1e-2", 0.01)]
    [InlineData("0,25", 0.3)] // not an invariant number: the default
    [InlineData("", 0.3)]
    public async Task TypedDoubleReadsUseTheInvariantCulture(string remote, double expected)
    {
        RemoteConfigService service = await WithRemoteAsync("prizeDropChance", remote);
        // Compares to 12 decimal places, so a rounding difference in the last bits does not fail
        // the test.
        Assert.Equal(expected, service.GetDouble("prizeDropChance"), 12);
    }

    /// <summary>
    /// Letter case does not matter and "0" reads as false, while an unknown word falls back to the
    /// default true.
    /// </summary>
    [Theory]
    [InlineData("false", false)]
    [InlineData("TRUE", true)]
    [InlineData("0", false)]
    [InlineData("maybe", true)] // the default
    public async Task TypedBoolReads(string remote, bool expected)
    {
        RemoteConfigService service = await WithRemoteAsync("bannerAdsEnabled", remote);
        Assert.Equal(expected, service.GetBool("bannerAdsEnabled"));
    }

    /// <summary>
    /// Returns a service on which one remote value is already active over the defaults. Both steps
    /// are needed: without the activation every read would still give the default.
    /// </summary>
    private static async Task<RemoteConfigService> WithRemoteAsync(string key, string value)
    {
        var source = new FixedSource(new Dictionary<string, string> { [key] = value });
        var service = new RemoteConfigService(source, new ManualTimeProvider());
        service.SetDefaults(Defaults);
        await service.FetchAsync(TimeSpan.Zero);
        await service.ActivateAsync();
        return service;
    }

    private sealed class FixedSource(IReadOnlyDictionary<string, string> values) : IRemoteConfigTemplateSource
    {
        public Task<IReadOnlyDictionary<string, string>> LoadAsync(CancellationToken cancellationToken) => Task.FromResult(values);
    }

    /// <summary>
    /// A source that never finishes by itself: only cancelling the token ends the load, by making
    /// the delay throw, so the return after it is never reached.
    /// </summary>
    private sealed class SlowSource : IRemoteConfigTemplateSource
    {
        /// <summary>
        /// Continuations run asynchronously so that the waiting test does not resume inside
        /// LoadAsync, before it has reached its delay.
        /// </summary>
        public TaskCompletionSource Started { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public TaskCompletionSource Cancelled { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public async Task<IReadOnlyDictionary<string, string>> LoadAsync(CancellationToken cancellationToken)
        {
            // Registered before Started is signalled, so the callback is in place by the time the
            // test moves the clock.
            cancellationToken.Register(() => Cancelled.TrySetResult());
            Started.TrySetResult();
            await Task.Delay(Timeout.Infinite, cancellationToken);
            return new Dictionary<string, string>();
        }
    }
}
