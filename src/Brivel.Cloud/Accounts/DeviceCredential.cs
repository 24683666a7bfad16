namespace Brivel.Cloud.Accounts;

/// <summary>This device's proof of a session: a public id and a random secret the server knows only as a slow hash.</summary>
internal sealed record DeviceCredential(string UserId, string DeviceId, string Secret);
