namespace PolarHaul.Engine.Raylib;

/// <summary>The desktop backend on Raylib: window, drawing, fonts, input and audio.</summary>
internal static class BackendInfo
{
    public const string Name = "raylib";
}
