namespace PolarHaul.Tests.Support;

/// <summary>A lint of the shipped tables: reported skipped with its reason where they are missing, unless CI demands them.</summary>
public sealed class ContentFactAttribute : FactAttribute
{
    public ContentFactAttribute()
    {
        if (ShippedContent.IsRequired) return;
        var reason = ShippedContent.MissingReason();
        if (reason != null) Skip = reason;
    }
}
