namespace Brivel.Game.Economy.Definitions;

/// <summary>A loaded record with the file it came from, so a check can name the file at fault.</summary>
internal sealed record ContentRecord<T>(string File, T Def);
