using PolarHaul.Engine.Input;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.UI;

/// <summary>
/// The desktop's window keys: Escape closes the topmost window that can be closed (see
/// <see cref="WindowMgr.TopClosableWindow"/>); F1 shows or hides the key help.
/// </summary>
public sealed class WindowKeys : Component
{
    public const KeyCode HelpKey = KeyCode.F1;

    protected override void Update()
    {
        if (!WindowMgr.HasInstance) return;
        if (InputState.GetKeyDown(HelpKey)) KeyHelpWindow.Toggle();
        else if (InputState.GetKeyDown(KeyCode.Escape)) WindowMgr.Instance.CloseTopWindow();
    }
}
