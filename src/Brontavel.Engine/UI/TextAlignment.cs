/*
 * Sets where a UiText's line sits across its rectangle, Center unless changed.
 */
namespace Brontavel.Engine.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
