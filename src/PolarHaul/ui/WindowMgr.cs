using PolarHaul.Core;
using PolarHaul.Engine.Logging;

namespace PolarHaul.UI;

/// <summary>
/// Opens and closes windows by type. This first version only keeps track of which windows are open;
/// the window framework replaces it with templates, layers, masks and animations.
/// </summary>
public sealed class WindowMgr : Singleton<WindowMgr>
{
    private readonly List<Type> _open = new();

    public IReadOnlyList<Type> OpenWindows => _open;

    public void OpenWindow<T>() where T : class
    {
        if (!_open.Contains(typeof(T))) _open.Add(typeof(T));
        Log.Info("OpenWindow " + typeof(T).Name);
    }

    public void CloseWindow<T>() where T : class => _open.Remove(typeof(T));

    public void CloseGroupWindow(int group)
    {
        if (group == 0) _open.Clear();
    }

    public bool IsOpen<T>() where T : class => _open.Contains(typeof(T));
}
