namespace TzGames.Bundles.Internal;

/// <summary>Marker of every plain process-wide object of the publisher layer.</summary>
public interface ISingleton
{
}
