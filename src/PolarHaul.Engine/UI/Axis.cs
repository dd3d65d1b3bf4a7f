/*
 * Names the two directions, horizontal (0) and vertical (1).
 */
namespace PolarHaul.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}
