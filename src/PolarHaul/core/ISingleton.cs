namespace PolarHaul.Core;

/// <summary>Marker of every plain process-wide manager.</summary>
public interface ISingleton
{
}
