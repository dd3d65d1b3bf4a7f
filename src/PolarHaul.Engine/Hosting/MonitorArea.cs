namespace PolarHaul.Engine.Hosting;

/// <summary>One monitor's rectangle in the desktop's screen pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);
