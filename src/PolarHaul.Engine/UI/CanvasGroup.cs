using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>
/// Group settings for an object and everything below it: the alpha multiplies into every graphic, and
/// the group can stop input (interactable) or let the pointer pass through (blocksRaycasts).
/// </summary>
public sealed class CanvasGroup : Component, Tweening.IAlphaTarget
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable = true;

    public bool blocksRaycasts = true;

    /// <summary>When set, groups further up do not count here.</summary>
    public bool ignoreParentGroups;
}
