using PolarHaul.Model;
using PolarHaul.Scene.Platform;

namespace PolarHaul.App.Simulation;

/// <summary>
/// What the fishing platform adds to the shown factory, per factory and platform level, in the first
/// cycle. The factory's coin is read after every frame: whatever it earned beyond what its ships earn
/// at their per-second income came from the platform's boxes and machines.
/// </summary>
public sealed class PlatformShare
{
    private readonly SortedDictionary<(int Factory, int Level), PlatformStage> _stages = new();
    private FactoryInfo? _factory;
    private double _coin;
    // The stage of the last frame, summed here and put in the table when another stage begins: the
    // table is sorted for the report and is slow to look up every frame.
    private PlatformStage _current;
    private bool _hasCurrent;

    /// <summary>A new start of the game: the offline settlement it pays is not production.</summary>
    public void Restart() => _factory = null;

    /// <summary>After a frame of <paramref name="dt"/> seconds.</summary>
    public void Sample(double dt)
    {
        if (ResetWorldMgr.Instance.ResetWorldLevel > 0) return;
        var mgr = FactoryMgr.Instance;
        if (!mgr.FactoryDic.TryGetValue(mgr.CurFactoryID, out var factory)) return;
        double coin = factory.Coin;
        if (factory != _factory)
        {
            (_factory, _coin) = (factory, coin);
            return;
        }
        // A fall means the coin was collected during the frame (the auto collect): what is left was earned since.
        double earned = coin >= _coin ? coin - _coin : coin;
        _coin = coin;
        var platform = PlatformMgr.Instance.curPlatformView?.platformInfo;
        int level = platform != null && platform.FactoryInfo == factory ? platform.GetPlatformLevel() : 0;
        if (!_hasCurrent || _current.Factory != factory.FactoryID || _current.Level != level)
        {
            Keep();
            _current = _stages.TryGetValue((factory.FactoryID, level), out var s) ? s : new PlatformStage(factory.FactoryID, level, 0, 0, 0);
            _hasCurrent = true;
        }
        double ships = factory.FloorsPerSecondIncome * BoostMgr.Instance.GetTotalMul() * dt;
        _current = _current with { Seconds = _current.Seconds + dt, Earned = _current.Earned + earned, Ships = _current.Ships + ships };
    }

    /// <summary>The player collected the coin between frames.</summary>
    public void Collected()
    {
        if (_factory != null) _coin = _factory.Coin;
    }

    public List<PlatformStage> Stages()
    {
        Keep();
        return _stages.Values.ToList();
    }

    private void Keep()
    {
        if (_hasCurrent) _stages[(_current.Factory, _current.Level)] = _current;
    }
}
