namespace Brivel.Tests.Cloud;

/// <summary>How a run of the operator tool ended.</summary>
public sealed record AdminRun(int ExitCode, string Output, string Error);
