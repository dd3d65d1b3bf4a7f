namespace PolarHaul.Engine.Raylib;

/// <summary>What a <see cref="NoticeWindow"/> says, and how long it stays when no one is there to press OK.</summary>
public sealed class NoticeWindowOptions
{
    public string Title { get; init; } = "PolarHaul";

    public required string Heading { get; init; }

    public required string Message { get; init; }

    public string Button { get; init; } = "OK";

    /// <summary>Close by itself after this many frames (with <see cref="ScreenshotPath"/>, saving the last one first).</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }
}
