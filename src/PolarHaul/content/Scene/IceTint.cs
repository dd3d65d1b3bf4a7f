using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>
/// On a container of ice pieces: when the container is shown inside a world's background, its pieces
/// take that world's ice colour. The piece templates are shared by three worlds each.
/// </summary>
public sealed class IceTint : Component
{
    private WorldLook? _tinted;

    protected override void OnEnable()
    {
        WorldLook? look = null;
        for (var t = transform.parent; t != null && look == null; t = t.parent) look = t.gameObject.GetComponent<WorldLook>();
        if (look == null || ReferenceEquals(look, _tinted)) return;
        _tinted = look;
        foreach (var renderer in gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.material != null) renderer.material.color = look.iceTint;
        }
    }
}
