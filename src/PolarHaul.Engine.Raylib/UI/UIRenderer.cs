using PolarHaul.Engine.UI.Drawing;

namespace PolarHaul.Engine.Raylib.UI;

/// <summary>
/// The interface layer of the picture: lays out every canvas into the draw list and draws it over the
/// scene. The list keeps its buffers, so an unchanged interface draws without allocating.
/// </summary>
public sealed class UIRenderer : IFrameDrawer, IDisposable
{
    private readonly UIDrawList _list;
    private readonly RaylibUIExecutor _executor;

    public UIRenderer(GlyphAtlas glyphs, UIDrawList? list = null)
    {
        _list = list ?? new UIDrawList();
        _executor = new RaylibUIExecutor(glyphs);
    }

    public UIDrawList List => _list;

    public void Draw(int width, int height)
    {
        _list.Build();
        _executor.SetWindowSize(width, height);
        _list.Execute(_executor);
    }

    public void Dispose() => _executor.Dispose();
}
