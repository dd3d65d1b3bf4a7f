namespace PolarHaul.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a part given by fillAmount is drawn (progress bars, timers).</summary>
    Filled,
}
