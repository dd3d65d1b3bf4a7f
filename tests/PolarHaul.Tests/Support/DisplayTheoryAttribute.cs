namespace PolarHaul.Tests.Support;

/// <summary>A table of cases that draw on a display: reported skipped with the reason where there is none, unless CI demands one.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (Display.IsRequired) return;
        var reason = Display.MissingReason();
        if (reason != null) Skip = reason;
    }
}
