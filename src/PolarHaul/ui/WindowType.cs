namespace PolarHaul.UI;

/// <summary>The canvas layer a window is shown on; a higher layer always draws over a lower one.</summary>
public enum WindowType
{
    Normal = 0,
    Modal = 1,
    Tips = 2,
    System = 3,
}
