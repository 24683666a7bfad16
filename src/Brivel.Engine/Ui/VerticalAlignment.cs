/*
 * Names three vertical placements; an unset field holds Top, the zero value.
 */
namespace Brivel.Engine.Ui;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
