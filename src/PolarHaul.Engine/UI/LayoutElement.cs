using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>Overrides the size a layout group gives this element, or takes it out of the layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public bool ignoreLayout;

    /// <summary>Negative: use the element's own size.</summary>
    public float preferredWidth { get; set; } = -1f;

    public float preferredHeight { get; set; } = -1f;
}
