namespace Brivel.Cloud.RemoteConfig;

/// <summary>Activated values with the time they were fetched.</summary>
internal sealed record ActiveValues(IReadOnlyDictionary<string, string> Values, DateTimeOffset Fetched);
