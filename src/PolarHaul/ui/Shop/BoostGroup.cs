using PolarHaul.Engine.SceneGraph;
using PolarHaul.RefData;

namespace PolarHaul.UI.Shop;

/// <summary>The boost items: a production boost started at once.</summary>
public sealed class BoostGroup : ShopGroupView
{
    public BoostGroup(GameObject go) : base(go) { }

    protected override ItemType Type => ItemType.Boost;

    protected override GroupItemView CreateView(GameObject row) => new BoostView(row);
}
