using System.Numerics;

namespace Brivel.Engine.Ui;

/// <summary>
/// A component that follows the pointer once a press has moved far enough (a scroll view). The press is then
/// taken from the button it began on, so dragging a list never clicks an item of it.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag();

    /// <summary>The pointer's movement since the last call, in canvas units.</summary>
    void OnDrag(Vector2 delta);

    void OnEndDrag();
}
