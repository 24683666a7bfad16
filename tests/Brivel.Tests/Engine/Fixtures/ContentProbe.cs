namespace Brivel.Tests.Engine.Fixtures;

/// <summary>A small content record: one required text, one required number, one optional list.</summary>
public sealed record ContentProbe(string Name, int Count, IReadOnlyList<string>? Tags = null);
