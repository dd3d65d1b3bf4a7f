namespace PolarHaul.Engine.UI.Events;

/// <summary>Calls one kind of handler with the pointer state.</summary>
public delegate void EventFunction<in T>(T handler, PointerEventData eventData);
