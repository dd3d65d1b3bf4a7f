using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI.Events;

/// <summary>Finds and calls event handlers: on one object, or on the first object up the parents that has one.</summary>
public static class ExecuteEvents
{
    public static readonly EventFunction<IPointerDownHandler> pointerDownHandler = static (h, d) => h.OnPointerDown(d);
    public static readonly EventFunction<IPointerUpHandler> pointerUpHandler = static (h, d) => h.OnPointerUp(d);
    public static readonly EventFunction<IPointerClickHandler> pointerClickHandler = static (h, d) => h.OnPointerClick(d);
    public static readonly EventFunction<IBeginDragHandler> beginDragHandler = static (h, d) => h.OnBeginDrag(d);
    public static readonly EventFunction<IDragHandler> dragHandler = static (h, d) => h.OnDrag(d);
    public static readonly EventFunction<IEndDragHandler> endDragHandler = static (h, d) => h.OnEndDrag(d);
    public static readonly EventFunction<IScrollHandler> scrollHandler = static (h, d) => h.OnScroll(d);

    /// <summary>Whether the object has an enabled component handling T.</summary>
    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].isActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>The object itself or its nearest parent that handles T, or none.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        }
        return null;
    }

    /// <summary>Calls every enabled T on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        if (go == null) return false;
        bool handled = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].isActiveAndEnabled) continue;
            handled = true;
            try
            {
                function(handler, data);
            }
            catch (Exception ex)
            {
                Log.Error($"{components[i].GetType().Name} on '{go.name}' failed handling {typeof(T).Name}: {ex}");
            }
        }
        return handled;
    }

    /// <summary>Bubbles up from the object to the first handler of T and calls it; returns that handler's object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData data, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(go);
        Execute(target, data, function);
        return target;
    }
}
