namespace Brivel.Game.Economy.Definitions;

/// <summary>The limited-time events; a prize of any event but <see cref="NoEvent"/> is an event prize.</summary>
public enum EventID
{
    NoEvent = 0,
    WildWest = 1,
    Space = 2,
    Ocean = 3,
    Adventure = 4,
}
