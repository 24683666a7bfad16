namespace Brivel.Game.Backend;

/// <summary>An operator's message to every player, as the operator tool stores it under its id.</summary>
public sealed record PushMessage(string Id, string Text, string Sender, DateTimeOffset Sent);
