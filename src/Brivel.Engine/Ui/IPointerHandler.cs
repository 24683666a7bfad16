namespace Brivel.Engine.Ui;

/// <summary>A component that takes pointer presses on its object (a button, a key, a map tile).</summary>
public interface IPointerHandler
{
    void OnPointerDown();

    void OnPointerUp();

    void OnPointerClick();
}
