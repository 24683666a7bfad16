namespace Brivel.Game.Effects;

public enum AudioType
{
    /// <summary>Music and sound together.</summary>
    Audio = 0,
    Music = 1,
    Sound = 2,
    Vibration = 3,
}
