namespace PolarHaul.Tests.Support;

/// <summary>A test that draws on a display: reported skipped with its reason where there is none, unless CI demands one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Display.IsRequired) return;
        var reason = Display.MissingReason();
        if (reason != null) Skip = reason;
    }
}
