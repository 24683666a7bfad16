namespace Brivel.Game.Effects;

/// <summary>The text the tooltip shows for one kind of message.</summary>
public sealed record TooltipMessage(TooltipType Type, string Message);
