namespace Brivel.Game.Services;

/// <summary>How bad a reported error is.</summary>
public enum ErrorSeverity
{
    Error,
}
