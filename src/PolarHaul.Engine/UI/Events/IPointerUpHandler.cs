namespace PolarHaul.Engine.UI.Events;

/// <summary>Called when the pointer that went down on the object is released (anywhere).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
