using System.Globalization;

namespace Brivel.Cloud.RemoteConfig;

/// <summary>
/// Remote configuration: defaults set by the game, a published template fetched at most once per minimum interval
/// and within a time-out, activation, and typed reads of the active value else the default. Every parse uses the
/// invariant culture; a value that does not parse as the type asked for falls back to the default. With
/// <see cref="RemoteConfigSettings.ActiveValuesPath"/> the activated values outlive the run: a later service starts
/// from them, so a run whose fetch fails reads what an earlier run activated.
/// </summary>
public sealed class RemoteConfigService
{
    /// <summary>The name of the activated-values file inside a data folder.</summary>
    public const string ActiveValuesFileName = "remote-config-active.json";

    private readonly IRemoteConfigTemplateSource source;
    private readonly TimeProvider timeProvider;
    private readonly RemoteConfigSettings settings;
    private readonly ActiveValuesFile? activeValuesFile;
    private readonly object gate = new();
    private IReadOnlyDictionary<string, string> defaults = new Dictionary<string, string>(StringComparer.Ordinal);
    private IReadOnlyDictionary<string, string> active = new Dictionary<string, string>(StringComparer.Ordinal);
    private IReadOnlyDictionary<string, string>? fetched;
    private bool fetchedActivated;

    public RemoteConfigService(IRemoteConfigTemplateSource source, TimeProvider timeProvider, RemoteConfigSettings? settings = null)
    {
        this.source = source ?? throw new ArgumentNullException(nameof(source));
        this.timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
        this.settings = settings ?? new RemoteConfigSettings();
        if (this.settings.ActiveValuesPath is { } path)
        {
            activeValuesFile = new ActiveValuesFile(path);
            if (activeValuesFile.Load(out string? problem) is { } kept)
            {
                active = kept.Values;
                LastFetchTime = kept.Fetched;
            }

            ActiveValuesProblem = problem;
        }
    }

    /// <summary>A service whose template is the JSON file at <paramref name="templatePath"/>.</summary>
    public RemoteConfigService(string templatePath, TimeProvider timeProvider, RemoteConfigSettings? settings = null)
        : this(new FileRemoteConfigTemplateSource(templatePath), timeProvider, settings)
    {
    }

    /// <summary>
    /// When the last fetch that reached the template succeeded: in this run, else the fetch of the values kept from an
    /// earlier run; null when there was none. The minimum fetch interval counts fetches of this run only.
    /// </summary>
    public DateTimeOffset? LastFetchTime { get; private set; }

    /// <summary>Why the kept activated values could not be used (the defaults answer instead), or null.</summary>
    public string? ActiveValuesProblem { get; }

    /// <summary>Every key with an active or a default value.</summary>
    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (gate)
            {
                return active.Keys.Union(defaults.Keys, StringComparer.Ordinal).Order(StringComparer.Ordinal).ToArray();
            }
        }
    }

    public void SetDefaults(IReadOnlyDictionary<string, string> defaultValues)
    {
        ArgumentNullException.ThrowIfNull(defaultValues);
        lock (gate)
        {
            defaults = new Dictionary<string, string>(defaultValues, StringComparer.Ordinal);
        }
    }

    /// <summary>Fetches the template unless the last fetch is younger than <see cref="RemoteConfigSettings.MinimumFetchInterval"/>.</summary>
    public Task FetchAsync(CancellationToken cancellationToken = default) => FetchAsync(settings.MinimumFetchInterval, cancellationToken);

    /// <summary>
    /// Fetches the template unless the last fetch is younger than <paramref name="minimumFetchInterval"/> (zero: always
    /// fetch). The fetched values take effect at <see cref="ActivateAsync"/>. Fails with <see cref="RemoteConfigException"/>
    /// (changing nothing) when the template cannot be read or the fetch exceeds the time-out.
    /// </summary>
    public async Task FetchAsync(TimeSpan minimumFetchInterval, CancellationToken cancellationToken = default)
    {
        DateTimeOffset now = timeProvider.GetUtcNow();
        lock (gate)
        {
            if (fetched is not null && LastFetchTime is { } last && now - last < minimumFetchInterval)
            {
                return;
            }
        }

        IReadOnlyDictionary<string, string> values;
        using var timeout = new CancellationTokenSource();
        try
        {
            values = await source.LoadAsync(timeout.Token)
                .WaitAsync(settings.FetchTimeout, timeProvider, cancellationToken)
                .ConfigureAwait(false);
        }
        catch (TimeoutException exception)
        {
            await timeout.CancelAsync().ConfigureAwait(false);
            throw new RemoteConfigException(
                $"The remote configuration fetch timed out after {settings.FetchTimeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s.", exception);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception exception) when (exception is not RemoteConfigException)
        {
            throw new RemoteConfigException($"The remote configuration fetch failed: {exception.Message}", exception);
        }

        lock (gate)
        {
            fetched = new Dictionary<string, string>(values, StringComparer.Ordinal);
            fetchedActivated = false;
            LastFetchTime = timeProvider.GetUtcNow();
        }
    }

    /// <summary>
    /// Makes the last fetched values active and keeps them for later runs; true when that changed any active value.
    /// When they cannot be kept the activation still holds for this run, and it fails with <see cref="RemoteConfigException"/>
    /// saying so.
    /// </summary>
    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            if (fetched is null || fetchedActivated)
            {
                return Task.FromResult(false);
            }

            bool changed = fetched.Count != active.Count
                || fetched.Any(pair => !active.TryGetValue(pair.Key, out string? old) || old != pair.Value);
            active = fetched;
            fetchedActivated = true;
            try
            {
                activeValuesFile?.Save(new ActiveValues(fetched, LastFetchTime!.Value));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return Task.FromException<bool>(new RemoteConfigException(
                    $"The fetched values are active for this run but could not be kept for the next in '{activeValuesFile!.Path}': {exception.Message}",
                    exception));
            }

            return Task.FromResult(changed);
        }
    }

    public async Task<bool> FetchAndActivateAsync(CancellationToken cancellationToken = default)
    {
        await FetchAsync(cancellationToken).ConfigureAwait(false);
        return await ActivateAsync().ConfigureAwait(false);
    }

    /// <summary>The active value, else the default, as text with its source.</summary>
    public RemoteConfigValue GetValue(string key)
    {
        lock (gate)
        {
            if (active.TryGetValue(key, out string? remote))
            {
                return new RemoteConfigValue(remote, RemoteConfigSource.Remote);
            }

            return defaults.TryGetValue(key, out string? fallback)
                ? new RemoteConfigValue(fallback, RemoteConfigSource.Default)
                : new RemoteConfigValue("", RemoteConfigSource.Static);
        }
    }

    public string GetString(string key) => GetValue(key).Text;

    public string GetString(string key, out RemoteConfigSource source)
    {
        RemoteConfigValue value = GetValue(key);
        source = value.Source;
        return value.Text;
    }

    public long GetLong(string key) => GetLong(key, out _);

    /// <summary>A base-10 integer ("12"); a value that is not one falls back to the default, then to 0.</summary>
    public long GetLong(string key, out RemoteConfigSource source) =>
        Read(key, static (string text, out long value) =>
            long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value), out source);

    public double GetDouble(string key) => GetDouble(key, out _);

    /// <summary>A decimal number with "." as its separator; a value that is not one falls back to the default, then to 0.</summary>
    public double GetDouble(string key, out RemoteConfigSource source) =>
        Read(key, static (string text, out double value) =>
            double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value), out source);

    public bool GetBool(string key) => GetBool(key, out _);

    /// <summary>"true"/"1"/"yes"/"on" or "false"/"0"/"no"/"off" (any case); anything else falls back to the default, then to false.</summary>
    public bool GetBool(string key, out RemoteConfigSource source) => Read<bool>(key, TryParseBool, out source);

    private T Read<T>(string key, TryParse<T> parse, out RemoteConfigSource source)
        where T : struct
    {
        IReadOnlyDictionary<string, string> activeNow;
        IReadOnlyDictionary<string, string> defaultsNow;
        lock (gate)
        {
            activeNow = active;
            defaultsNow = defaults;
        }

        if (activeNow.TryGetValue(key, out string? remote) && parse(remote, out T remoteValue))
        {
            source = RemoteConfigSource.Remote;
            return remoteValue;
        }

        if (defaultsNow.TryGetValue(key, out string? fallback) && parse(fallback, out T defaultValue))
        {
            source = RemoteConfigSource.Default;
            return defaultValue;
        }

        source = RemoteConfigSource.Static;
        return default;
    }

    private static bool TryParseBool(string text, out bool value)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "y" or "on" or "t":
                value = true;
                return true;
            case "false" or "0" or "no" or "n" or "off" or "f":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }

    private delegate bool TryParse<T>(string text, out T value);
}
