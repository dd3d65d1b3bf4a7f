using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.UI.MainScreen;

/// <summary>
/// The column of tip buttons in the left column. It holds no buttons and stays hidden.
/// </summary>
public sealed class TipPanelProxy
{
    public readonly GameObject gameObject;

    public TipPanelProxy(GameObject go) => gameObject = go;

    public void OnOpen() => gameObject.SetActive(false);

    public void OnClose() { }
}
