namespace Brivel.Engine.Core;

/// <summary>Tells the frame loop how much real time the last frame took.</summary>
public interface IFrameClock
{
    float NextFrameDelta();
}
