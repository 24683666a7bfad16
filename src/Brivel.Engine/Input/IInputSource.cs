namespace Brivel.Engine.Input;

/// <summary>A device (the window's mouse and keyboard, or a script) that fills the frame's input.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
