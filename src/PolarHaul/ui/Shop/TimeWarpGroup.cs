using PolarHaul.Engine.SceneGraph;
using PolarHaul.RefData;

namespace PolarHaul.UI.Shop;

/// <summary>The time warps: a block of income paid at once.</summary>
public sealed class TimeWarpGroup : ShopGroupView
{
    public TimeWarpGroup(GameObject go) : base(go) { }

    protected override ItemType Type => ItemType.TimeWarp;

    protected override GroupItemView CreateView(GameObject row) => new TimeWarpView(row);
}
