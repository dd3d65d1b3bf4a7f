namespace PolarHaul.Engine.UI.Events;

/// <summary>Called when a press moves past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
