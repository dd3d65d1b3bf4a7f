using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>A text label. Layout and drawing come from the UI layer; the game sets <see cref="text"/>.</summary>
public class Text : Component
{
    private string _text = string.Empty;

    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }
}
