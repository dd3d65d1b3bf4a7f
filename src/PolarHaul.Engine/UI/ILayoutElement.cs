namespace PolarHaul.Engine.UI;

/// <summary>A component that knows the size its element would like (texts, layout groups, layout elements).</summary>
public interface ILayoutElement
{
    /// <summary>Preferred width in local units; negative when it has no opinion.</summary>
    float preferredWidth { get; }

    /// <summary>Preferred height in local units; negative when it has no opinion.</summary>
    float preferredHeight { get; }
}
