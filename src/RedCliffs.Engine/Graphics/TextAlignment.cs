/*
 * Names text's horizontal alignment; default(TextAlignment) is Left, though WorldText starts at
 * Center.
 */
namespace RedCliffs.Engine.Graphics;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
