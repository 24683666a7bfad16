namespace Brivel.Engine.Ui;

/// <summary>A component that scrolls with the mouse wheel over it.</summary>
public interface IScrollHandler
{
    void OnScroll(float delta);
}
