/*
 * Holds one factory's upgrade tracks, keyed by the index of their reference row, and answers level
 * queries from them. The constructor builds the tracks from the reference table; Upgrade then
 * raises one and sends a message that tells listeners to read the new level. Boats use these
 * levels for their speed, and the platform level to pick their mooring and water area.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Scene.Platform;

/// <summary>The fishing platform of one factory: its five upgrade tracks and the boats' home points.</summary>
public sealed class PlatformInfo
{
    /// <summary>
    /// These values must match the row indexes in RefPlatform, because lookups go by that key.
    /// </summary>
    public const int PLATFORM_INDEX = 100;
    public const int BOAT_NUM_INDEX = 200;
    public const int SPEED_INDEX = 201;
    public const int EMPLOYEE_NUM_INDEX = 300;
    public const int EMPLOYEE_SPEED_INDEX = 301;

    public const string LEVEL_MAX_TIP = "Level Max";
    public const string ICEBREAKER_CAP_TIP = "Upgrade the icebreaker to raise the level cap";
    public const string NOT_MUCH_CASH_TIP = "Not much cash";

    public readonly Dictionary<int, PlatformUpgradeInfo> platformUpgradeInfos = new();

    /// <summary>Where the boats moor, per platform level (0 = not built).</summary>
    public readonly List<Vector3> getFishPosList = new()
    {
        new Vector3(0f, 0f, 0f),
        new Vector3(4.2f, -3.6f, -14.5f),
        new Vector3(2.6f, -3.6f, -18f),
        new Vector3(0.6f, -3.6f, -22f),
        new Vector3(6.5f, -3.6f, -25f),
    };

    public PlatformInfo(FactoryInfo factoryInfo)
    {
        FactoryInfo = factoryInfo;
        foreach (var row in RefPlatform.cacheMap.Values)
        {
            var info = new PlatformUpgradeInfo(row, factoryInfo);
            platformUpgradeInfos[row.Index] = info;
            PlatformMgr.Instance.Register(info);
        }
    }

    public FactoryInfo FactoryInfo { get; }

    public int GetPlatformLevel() => GetTrackLevel(PLATFORM_INDEX);

    /// <summary>
    /// An unknown track reads as level 0, the same as one not yet bought.
    /// </summary>
    public int GetTrackLevel(int index) => platformUpgradeInfos.TryGetValue(index, out var info) ? info.Level : 0;

    public PlatformUpgradeInfo? GetUpgradeInfo(int index) => platformUpgradeInfos.TryGetValue(index, out var info) ? info : null;

    /// <summary>Buys one level of the track and announces it; otherwise says why not. True when bought.</summary>
    public bool Upgrade(int index)
    {
        if (!platformUpgradeInfos.TryGetValue(index, out var info))
        {
            Log.Error("PlatformInfo: no upgrade track " + index);
            return false;
        }
        if (info.CanUpgrade())
        {
            info.Upgrade(false);
            // Sent after the level has risen, so handlers that query it see the new value.
            Send.SendMsg(MessageOf(index));
            return true;
        }
        // The order matters: the final maximum is tested before the icebreaker cap, and lack of
        // cash is what remains.
        string tip = info.Level >= info.MaxLevel ? LEVEL_MAX_TIP : info.IsMax(true) ? ICEBREAKER_CAP_TIP : NOT_MUCH_CASH_TIP;
        SceneWindows.Current.ShowTip(tip);
        return false;
    }

    public void Reset()
    {
        // Sends no message, so a boat keeps its computed speed until its next RefreshData.
        foreach (var info in platformUpgradeInfos.Values) info.Level = 0;
    }

    /// <summary>
    /// Both speed tracks take the default: buying 201 sends OfficeUpgrade, on which each
    /// FishBoatView recalculates its speed.
    /// </summary>
    private static SendType MessageOf(int index) => index switch
    {
        PLATFORM_INDEX => SendType.PlatformUpgrade,
        BOAT_NUM_INDEX => SendType.AddBoatNum,
        EMPLOYEE_NUM_INDEX => SendType.AddEmployeeNum,
        _ => SendType.OfficeUpgrade,
    };
}
