using PolarHaul.Core;
using PolarHaul.RefData;

namespace PolarHaul.Meta;

/// <summary>The wheel's prizes in table order and the draw that weighs them by their probability.</summary>
public sealed class SpinMgr : Singleton<SpinMgr>
{
    public readonly List<SpinInfo> infoList = new();

    public int totalProbability;

    public void Init() => InitDic();

    public void Clear()
    {
        infoList.Clear();
        totalProbability = 0;
    }

    public void InitDic()
    {
        Clear();
        foreach (var r in RefSpin.cacheMap.Values)
        {
            infoList.Add(new SpinInfo(r));
            totalProbability += r.Probability;
        }
    }

    /// <summary>The Index of a prize drawn by weight; 0 without prizes.</summary>
    public int GetSpinIndex() => totalProbability > 0 ? GetSpinIndex(ToolMgr.RangeWithMax(1, totalProbability)) : 0;

    /// <summary>The first prize at which the running sum of weights reaches <paramref name="draw"/> (1 to the total).</summary>
    public int GetSpinIndex(int draw)
    {
        int sum = 0;
        foreach (var info in infoList)
        {
            sum += info.refSpin.Probability;
            if (sum >= draw) return info.refSpin.Index;
        }
        return 0;
    }

    public SpinInfo? GetSpinInfo(int index)
    {
        foreach (var info in infoList)
        {
            if (info.refSpin.Index == index) return info;
        }
        return null;
    }
}
