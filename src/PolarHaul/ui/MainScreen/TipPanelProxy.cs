using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.UI.MainScreen;

/// <summary>
/// The column of tip buttons. Tips and gifts are not in the game yet, so the column stays empty and
/// hidden; its place in the left column is kept for them.
/// </summary>
public sealed class TipPanelProxy
{
    public readonly GameObject gameObject;

    public TipPanelProxy(GameObject go) => gameObject = go;

    public void OnOpen() => gameObject.SetActive(false);

    public void OnClose() { }
}
