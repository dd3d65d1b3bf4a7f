namespace PolarHaul.Engine.Hosting;

/// <summary>How much of the player's attention the window has; it sets how often frames are drawn.</summary>
public enum WindowActivity
{
    Focused,
    Unfocused,
    Minimised,
}
