using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Meta;
using PolarHaul.RefData;

namespace PolarHaul.UI.Shop;

/// <summary>
/// A section of diamond items: its title and one row per item of its kind, reusing rows and cloning the
/// row template beside it for more.
/// </summary>
public abstract class ShopGroupView
{
    public readonly GameObject gameObject;
    public Text? txtTitle;
    public GameObject? itemTemplate;
    public readonly List<GroupItemView> viewList = new();

    protected ShopGroupView(GameObject go)
    {
        gameObject = go;
        txtTitle = Util.GetChildControl<Text>(go, ShopPaths.Title);
        itemTemplate = Util.GetChild(go, ShopPaths.Item);
        itemTemplate?.SetActive(false);
    }

    protected abstract ItemType Type { get; }

    protected abstract GroupItemView CreateView(GameObject row);

    public void Refresh()
    {
        var list = ShopMgr.Instance.GetTypeList(Type);
        for (int i = 0; i < list.Count; i++)
        {
            var view = i < viewList.Count ? viewList[i] : AddView();
            if (view == null) break;
            ShopLayout.PlaceAt(view.gameObject, 0f, ShopLayout.RowDepth(i));
            if (view.info == list[i]) view.Refresh();
            else view.SetData(list[i]);
        }
        for (int i = list.Count; i < viewList.Count; i++) viewList[i].Hide();
        gameObject.SetActive(list.Count > 0);
        ShopLayout.SetHeight(gameObject, ShopLayout.ListHeight(list.Count));
    }

    public void ClearData()
    {
        foreach (var view in viewList) view.ClearData();
    }

    private GroupItemView? AddView()
    {
        if (itemTemplate == null) return null;
        var row = GameObject.Instantiate(itemTemplate, itemTemplate.transform.parent);
        // Numbered from 1, so each row has its own path beside the hidden template.
        row.name = itemTemplate.name + (viewList.Count + 1);
        var view = CreateView(row);
        viewList.Add(view);
        return view;
    }
}
