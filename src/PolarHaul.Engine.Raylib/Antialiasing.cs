namespace PolarHaul.Engine.Raylib;

/// <summary>Whether the window's edges are smoothed by 4× multisampling.</summary>
public enum Antialiasing
{
    /// <summary>On where a graphics card draws; off under a software renderer (see <see cref="SoftwareRenderer"/>).</summary>
    Auto,
    On,
    Off,
}
