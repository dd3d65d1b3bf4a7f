namespace PolarHaul.UI;

/// <summary>Whether a dim mask of the pool sits behind an open window.</summary>
public enum UIMaskState
{
    None = 0,
    Use = 1,
}
