using PolarHaul.Engine.Input;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.UI;

/// <summary>The desktop's back key: Escape closes the topmost window that can be closed (see <see cref="WindowMgr.TopClosableWindow"/>).</summary>
public sealed class WindowKeys : Component
{
    protected override void Update()
    {
        if (!InputState.GetKeyDown(KeyCode.Escape) || !WindowMgr.HasInstance) return;
        WindowMgr.Instance.CloseTopWindow();
    }
}
