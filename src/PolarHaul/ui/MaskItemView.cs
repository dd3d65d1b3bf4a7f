using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.UI;

/// <summary>One dim mask of the window manager's pool.</summary>
public sealed class MaskItemView
{
    public MaskItemView(GameObject itemGO) => ItemGO = itemGO;

    public GameObject ItemGO { get; }

    public UIMaskState State { get; private set; } = UIMaskState.None;

    /// <summary>Puts the mask directly behind the window, in front of everything opened before it.</summary>
    public void SetData(Transform winTR)
    {
        var maskTR = ItemGO.transform;
        ItemGO.layer = winTR.gameObject.layer;
        ItemGO.name = "Mask";
        if (maskTR.parent != winTR.parent) maskTR.SetParent(winTR.parent, false);
        // Taking the last place first means inserting at the window's index pushes the window one up.
        maskTR.SetAsLastSibling();
        maskTR.SetSiblingIndex(winTR.GetSiblingIndex());
        ItemGO.SetActive(true);
        State = UIMaskState.Use;
    }

    /// <summary>Frees the mask. It stays in its place, hidden, so the screen is not left dimmed.</summary>
    public void ClearData()
    {
        if (!ItemGO.IsDestroyed) ItemGO.SetActive(false);
        State = UIMaskState.None;
    }
}
