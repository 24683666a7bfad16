/*
 * Keys by which ShowTooltip finds a message in the controller's list.
 */
namespace Brivel.Game.Effects;

public enum TooltipType
{
    AdFailed = 0,
    NotEnoughCoins = 1,
    NotEnoughTokens = 2,
}
