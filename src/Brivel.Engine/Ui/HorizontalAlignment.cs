/*
 * Selects whether none, half or all spare width goes left of the content.
 */
namespace Brivel.Engine.Ui;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
