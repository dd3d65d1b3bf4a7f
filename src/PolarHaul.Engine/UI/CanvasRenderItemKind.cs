/*
 * Tells whether an item draws a graphic or changes the clip.
 */
namespace PolarHaul.Engine.UI;

internal enum CanvasRenderItemKind
{
    Graphic,
    PushClip,
    PopClip,
}
