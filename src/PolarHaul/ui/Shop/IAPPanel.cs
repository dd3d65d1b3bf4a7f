/*
 * Lays out the store's diamond packs as a grid of cards. Refresh filters the catalogue through
 * Packs, pairs each pack with the card at the same index in viewList, clones the template when
 * cards run out, and sizes the section to fit. Cards are kept for reuse: surplus ones are hidden,
 * not destroyed.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Services;
using TzGames;

namespace PolarHaul.UI.Shop;

/// <summary>The diamond packs, three cards to a line, in the order of the store's catalogue.</summary>
public sealed class IAPPanel
{
    public readonly GameObject gameObject;
    public Text? txtTitle;
    public GameObject? itemTemplate;
    public readonly List<IAPView> viewList = new();

    public IAPPanel(GameObject go)
    {
        gameObject = go;
        txtTitle = Util.GetChildControl<Text>(go, ShopPaths.Title);
        itemTemplate = Util.GetChild(go, ShopPaths.Item);
        itemTemplate?.SetActive(false);
    }

    /// <summary>The diamond packs of the catalogue; the ad removal has its own section.</summary>
    public static List<IAPData> Packs()
    {
        var packs = new List<IAPData>();
        foreach (var data in MyIAPManager.Instance.GetIAPList())
        {
            // The reward type is compared as text, so the enum member's name must equal the
            // catalogue's string exactly, case included.
            if (data.rewardType == nameof(IAPRewardType.Diamond)) packs.Add(data);
        }
        return packs;
    }

    public void Refresh()
    {
        var packs = Packs();
        const float step = ShopLayout.CARD_WIDTH + ShopLayout.CARD_SPACING;
        for (int i = 0; i < packs.Count; i++)
        {
            var view = i < viewList.Count ? viewList[i] : AddView();
            if (view == null) break;
            int column = i % ShopLayout.CARDS_PER_LINE;
            int line = i / ShopLayout.CARDS_PER_LINE;
            // Centred on the middle column: with a step of 330, columns 0, 1 and 2 land at x -330,
            // 0 and 330, and each line sits 420 below the one before.
            ShopLayout.PlaceAt(view.gameObject, (column - (ShopLayout.CARDS_PER_LINE - 1) / 2f) * step,
                line * (ShopLayout.CARD_HEIGHT + ShopLayout.CARD_SPACING));
            if (ReferenceEquals(view.data, packs[i])) view.Refresh();
            else view.SetData(packs[i]);
        }
        for (int i = packs.Count; i < viewList.Count; i++) viewList[i].Hide();
        // Rounds up so a partly filled line still counts: 4 packs give (4 + 2) / 3 = 2 lines and a
        // height of 130 + 2 * 420 = 970.
        int lines = (packs.Count + ShopLayout.CARDS_PER_LINE - 1) / ShopLayout.CARDS_PER_LINE;
        gameObject.SetActive(packs.Count > 0);
        ShopLayout.SetHeight(gameObject, ShopLayout.TITLE_HEIGHT + lines * (ShopLayout.CARD_HEIGHT + ShopLayout.CARD_SPACING));
    }

    public void ClearData()
    {
        foreach (var view in viewList) view.ClearData();
    }

    private IAPView? AddView()
    {
        if (itemTemplate == null) return null;
        var card = GameObject.Instantiate(itemTemplate, itemTemplate.transform.parent);
        // Numbered from 1, so each row has its own path beside the hidden template.
        card.name = itemTemplate.name + (viewList.Count + 1);
        var view = new IAPView(card);
        viewList.Add(view);
        return view;
    }
}
