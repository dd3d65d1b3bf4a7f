/*
 * Connects the CEO button to CEOWindow only between OnOpen and OnClose, which must be called as a
 * pair; if the button was not found, both do nothing.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI.Rewards;

namespace PolarHaul.UI.MainScreen;

/// <summary>The CEO button of the left column; it opens the CEO list.</summary>
public sealed class CEOPanelProxy
{
    public readonly GameObject gameObject;
    public Button? btnCEO;

    public CEOPanelProxy(GameObject go)
    {
        gameObject = go;
        btnCEO = Util.GetChildControl<Button>(go, "btnCEO");
    }

    public void OnOpen() => btnCEO?.onClick.AddListener(OnCEOClick);

    public void OnClose() => btnCEO?.onClick.RemoveListener(OnCEOClick);

    public void OnCEOClick() => WindowMgr.Instance.OpenWindow<CEOWindow>();
}
