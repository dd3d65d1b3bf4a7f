namespace PolarHaul.Engine.Raylib;

/// <summary>
/// One layer of the picture (the 3D scene, the UI canvases, a loading backdrop). The host calls every
/// drawer in order between the begin and end of each frame, with the window's size in pixels.
/// </summary>
public interface IFrameDrawer
{
    void Draw(int width, int height);
}
