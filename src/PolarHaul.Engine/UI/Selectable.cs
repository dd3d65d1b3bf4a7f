using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>Shared input rules of controls: interactable flag, canvas groups that switch input off, greying out.</summary>
public abstract class Selectable : Component
{
    public bool interactable = true;

    /// <summary>The graphic tinted when the control cannot be used; the graphic on the same object by default.</summary>
    public Graphic? targetGraphic;

    public Mathematics.Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable itself and not inside a canvas group that turned input off.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var group = GroupOf(t.gameObject);
            if (group == null || !group.enabled) continue;
            if (!group.interactable) return false;
            if (group.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>
    /// The object's group, as <see cref="GameObject.GetComponent{T}"/> finds it. Every button asks this of
    /// each of its parents every frame, and a test against the one sealed type is much cheaper than the
    /// shared generic lookup.
    /// </summary>
    private static CanvasGroup? GroupOf(GameObject go)
    {
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && !group.IsDestroyed) return group;
        }
        return null;
    }

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void Update()
    {
        if (!Hosting.Application.LooksWanted) return;
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic != null) targetGraphic.Tint = IsInteractable() ? Mathematics.Color.white : disabledColor;
    }

    protected internal override void OnDisable()
    {
        if (targetGraphic != null) targetGraphic.Tint = Mathematics.Color.white;
    }
}
