namespace PolarHaul.Engine.UI.Events;

/// <summary>Marks components that take pointer events; the event system looks for them up the parents.</summary>
public interface IEventSystemHandler
{
}
