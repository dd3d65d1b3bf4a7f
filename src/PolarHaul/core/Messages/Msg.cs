using System.Numerics;
using PolarHaul.Meta.Tips;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Scene;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Core.Messages;

/// <summary>
/// Every bus message that carries data, with its payload's items in order. A sender calls
/// <c>Msg.FloorEarnCoin.Send(floorID, gain)</c>; a handler calls <c>Msg.FloorEarnCoin.TryRead(objs, out int floorID,
/// out double gain)</c>, so the two cannot disagree. Messages without data are sent as <see cref="SendType"/> alone.
/// </summary>
public static class Msg
{
    /// <summary>Progress towards achievements of one kind.</summary>
    public static readonly Message<AchievementType, int, int> AddAchievement = new(SendType.AddAchievement, "AchievementType type, int productID, int value");

    /// <summary>The automatic collector started or ended.</summary>
    public static readonly Message<bool> AutoCollectOpen = new(SendType.AutoCollectOpen, "bool open");

    /// <summary>A running boost's remaining time, each refresh.</summary>
    public static readonly Message<BoostType, long, float> BoostTime = new(SendType.BoostTime, "BoostType type, long offsetTime, float multiple");

    /// <summary>A line for the developers' on-screen log.</summary>
    public static readonly Message<string> DebugLogWarning = new(SendType.DebugLogWarning, "string line");

    /// <summary>The uncollected coin of a factory on screen changed.</summary>
    public static readonly Message<int> FactoryCoinChange = new(SendType.FactoryCoinChange, "int factoryID");

    /// <summary>A floor of the shown factory earned.</summary>
    public static readonly Message<int, double> FloorEarnCoin = new(SendType.FloorEarnCoin, "int floorID, double gain");

    /// <summary>A floor was prestiged.</summary>
    public static readonly Message<int, int> FloorPrestigeUpgrade = new(SendType.FloorPrestigeUpgrade, "int prestigeLv, int maxPreLevel");

    /// <summary>A floor of the shown factory changed level.</summary>
    public static readonly Message<int, int> FloorUpgrade = new(SendType.FloorUpgrade, "int factory, int floorID");

    /// <summary>A product picked the fish it carries.</summary>
    public static readonly Message<int> GetFish = new(SendType.GetFish, "int fishID");

    /// <summary>The cash changed, or a view asks the cash displays to refresh.</summary>
    public static readonly Message<double, double> GoldChange = new(SendType.GoldChange, "double change, double gold");

    /// <summary>A mission slot's mission was completed.</summary>
    public static readonly Message<int> MissionComplete = new(SendType.MissionComplete, "int missionIndex");

    /// <summary>Progress towards missions of one kind.</summary>
    public static readonly Message<MissionType, double, int> MissionValueAdd = new(SendType.MissionValueAdd, "MissionType type, double value, int factor");

    /// <summary>The game resumed after time away.</summary>
    public static readonly Message<long> OfflineTimeGain = new(SendType.OfflineTimeGain, "long seconds");

    /// <summary>The camera follows the ice-breaking for a while.</summary>
    public static readonly Message<float> OpenIceCamera = new(SendType.OpenIceCamera, "float duration");

    /// <summary>A product was added to or removed from a floor's line.</summary>
    public static readonly Message<int> ProductInfoChange = new(SendType.ProductInfoChange, "int floorID");

    /// <summary>A product finished its move along the line.</summary>
    public static readonly Message<int, string, ProductInfo, int> ProductMoveComplete = new(SendType.ProductMoveComplete, "int floorID, string sid, ProductInfo product, int fishID");

    /// <summary>A purchase failed.</summary>
    public static readonly Message<string> PurchaseFail = new(SendType.PurchaseFail, "string productId");

    /// <summary>A purchase waits for confirmation.</summary>
    public static readonly Message<string> PurchasePending = new(SendType.PurchasePending, "string productId");

    /// <summary>Restoring purchases finished.</summary>
    public static readonly Message<bool> PurchaseRestoreResult = new(SendType.PurchaseRestoreResult, "bool result");

    /// <summary>A purchase succeeded.</summary>
    public static readonly Message<string> PurchaseSuccess = new(SendType.PurchaseSuccess, "string productId");

    /// <summary>Once a second: the time left until the next day.</summary>
    public static readonly Message<string> RefreshSecondTime = new(SendType.RefreshSecondTime, "string timeLeft");

    /// <summary>The day-limited ad removal started or ended.</summary>
    public static readonly Message<bool> RemoveADLimitDayStateChange = new(SendType.RemoveADLimitDayStateChange, "bool active");

    /// <summary>Boxes on deck are taken away.</summary>
    public static readonly Message<bool> RemoveFishBox = new(SendType.RemoveFishBox, "bool all");

    /// <summary>Coins fly from a point on screen to the currency display.</summary>
    public static readonly Message<CurrencyType, Vector3, int> ShowFlyCoin = new(SendType.ShowFlyCoin, "CurrencyType type, Vector3 start, int count");

    /// <summary>A newly unlocked floor is to be shown.</summary>
    public static readonly Message<FloorInfo> ShowNewFloor = new(SendType.ShowNewFloor, "FloorInfo floor");

    /// <summary>A floor reached the level that may ask for a review.</summary>
    public static readonly Message<int, int> ShowRate = new(SendType.ShowRate, "int floorID, int level");

    /// <summary>A tip is offered in the tip column.</summary>
    public static readonly Message<TipInfo> ShowTip = new(SendType.ShowTip, "TipInfo tip");

    /// <summary>The top bar shows its close button for a window.</summary>
    public static readonly Message<string> ShowTopClose = new(SendType.ShowTopClose, "string windowName");

    /// <summary>The speed boost started or ended.</summary>
    public static readonly Message<bool> SpeedBoostOpen = new(SendType.SpeedBoostOpen, "bool open");

    /// <summary>A floor reached its first level.</summary>
    public static readonly Message<int, FloorState> UnlockFloorSuccess = new(SendType.UnlockFloorSuccess, "int floorID, FloorState state");

    /// <summary>A product on the platform's line reached a machine.</summary>
    public static readonly Message<ProductState, ProductView> ProductGet = new(SendType.ProductGet, "ProductState state, ProductView product");

    /// <summary>A product reached the end of the platform's line and became a box.</summary>
    public static readonly Message<PlatformInfo, int> FishProductComplete = new(SendType.FishProductComplete, "PlatformInfo platform, int pID");

    /// <summary>A fishing boat is back at its platform, waiting to unload.</summary>
    public static readonly Message<FishBoatView> RecycleProducts = new(SendType.RecycleProducts, "FishBoatView boat");

    /// <summary>The ice pieces in front of the boat are pushed aside.</summary>
    public static readonly Message<List<TransformData>, bool> UpgradeAni_BoatStart = new(SendType.UpgradeAni_BoatStart, "List<TransformData> pieces, bool needAni");

    /// <summary>The ice ahead breaks up.</summary>
    public static readonly Message<List<TransformData>, float, bool> UpgradeAni_GroundBreak = new(SendType.UpgradeAni_GroundBreak, "List<TransformData> pieces, float avgDistance, bool needAni");

    /// <summary>The player entered another world.</summary>
    public static readonly Message<int> WorldChange = new(SendType.WorldChange, "int startFactory");
}
