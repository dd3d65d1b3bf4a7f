using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Core;

/// <summary>
/// Called back when the process is about to die (an unhandled exception or a termination signal):
/// flush the preferences first so a crash loses nothing that was set.
/// </summary>
public sealed class CrashCallBack : Component
{
    protected override void Awake() => Log.Info("【CrashCallBack :Try InitCarshCallBack");

    /// <summary>Hooks the process-wide crash and termination callbacks to this component.</summary>
    public void Init() => CrashHooks.Install(this);

    public void CarshInitCallBack() => Log.Info("【CrashCallBack :InitCarshCallBack");

    public void CarshCallBack()
    {
        LocalSave.SaveAll();
        Log.Info("【CrashCallBack :CarshCallBack");
    }

    public void CarshHandle()
    {
        LocalSave.SaveAll();
        Log.Info("【CrashCallBack :CarshHandle");
    }
}
