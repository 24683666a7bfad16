namespace Brivel.Cloud.RemoteConfig;

public sealed class RemoteConfigSettings
{
    /// <summary>A fetch sooner than this after the last successful one succeeds at once with the values already fetched.</summary>
    public TimeSpan MinimumFetchInterval { get; init; } = TimeSpan.FromHours(12);

    /// <summary>A fetch taking longer fails and changes nothing.</summary>
    public TimeSpan FetchTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Where the activated values are kept between runs (<see cref="RemoteConfigService.ActiveValuesFileName"/> in the
    /// data folder); null keeps them for the run only.
    /// </summary>
    public string? ActiveValuesPath { get; init; }
}
