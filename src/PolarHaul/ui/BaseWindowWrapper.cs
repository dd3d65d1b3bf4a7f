using PolarHaul.Engine.Hosting;

namespace PolarHaul.UI;

/// <summary>The base of every concrete window, with itself as T: gives it a typed <see cref="Instance"/>.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow where T : BaseWindowWrapper<T>
{
    protected static T? instance_;

    static BaseWindowWrapper() => EngineReset.Register(static () => instance_ = null);

    /// <summary>
    /// The manager's window of this type, created hidden when it does not exist yet, so a window can be
    /// prepared before it is shown; nothing while there is no window manager.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (instance_ != null && !instance_.IsDestroyed) return instance_;
            instance_ = null;
            if (!WindowMgr.HasInstance) return null;
            instance_ = WindowMgr.Instance.GetWindow(typeof(T).Name) as T;
            return instance_;
        }
    }
}
