using System.Numerics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI.Shop;

/// <summary>
/// The shop's measures in reference units. Sections hang from the top of the scroll content one under
/// another; rows and cards hang from the top of their section's plane. Sizes change only with the row
/// count, so the stacking is done here once per refresh instead of by nested layout groups.
/// </summary>
public static class ShopLayout
{
    public const float TITLE_HEIGHT = 130f;
    public const float ROW_HEIGHT = 200f;
    public const float ROW_SPACING = 18f;
    public const float SECTION_SPACING = 36f;
    public const float PADDING = 20f;
    public const float CARD_WIDTH = 300f;
    public const float CARD_HEIGHT = 390f;
    public const float CARD_SPACING = 30f;
    public const int CARDS_PER_LINE = 3;

    /// <summary>Places a hanging child at this depth below its parent's top.</summary>
    public static void PlaceAt(GameObject go, float x, float depth)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt != null) rt.anchoredPosition = new Vector2(x, -depth);
    }

    public static void SetHeight(GameObject go, float height)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt != null) rt.sizeDelta = rt.sizeDelta with { Y = height };
    }

    public static float HeightOf(GameObject go) => go.GetComponent<RectTransform>()?.sizeDelta.Y ?? 0f;

    /// <summary>A section of title plus rows of this count.</summary>
    public static float ListHeight(int rows) => TITLE_HEIGHT + rows * (ROW_HEIGHT + ROW_SPACING);

    /// <summary>The depth of row i below its plane's top.</summary>
    public static float RowDepth(int i) => i * (ROW_HEIGHT + ROW_SPACING);

    /// <summary>Stacks the shown sections from the top and sizes the content to them.</summary>
    public static void Stack(Transform groups)
    {
        float depth = PADDING;
        for (int i = 0; i < groups.childCount; i++)
        {
            var child = groups.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            PlaceAt(child, 0f, depth);
            depth += HeightOf(child) + SECTION_SPACING;
        }
        SetHeight(groups.gameObject, depth - SECTION_SPACING + PADDING);
    }
}
