using PolarHaul.Core;
using PolarHaul.Engine.Timing;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;

namespace PolarHaul.Model;

/// <summary>
/// One product on a floor's line: it claims a fish slot, announces the catch, and after 2.9 s of real
/// time pays the floor's gain and goes back to its factory's pool. Both thresholds scale with the
/// speed the product moves at, so a faster line starts products more often but each still takes 2.9 s.
/// </summary>
public sealed class ProductInfo
{
    public const float MOVE_COMPLETE_TIME = 1.2f;
    public const float END_TIME = 2.9f;

    public float curTime;
    public float productMoveTime;
    public bool isAni;
    public bool isFishAni;
    public int fishID;
    private IFloorSlots? floorView;

    public ProductInfo(string sid)
    {
        SID = sid;
        State = ItemState.None;
    }

    public string SID { get; }

    public ItemState State { get; private set; }

    public FloorInfo? FloorInfo { get; private set; }

    public float Progress { get; private set; }

    public LineProductType ProductType { get; private set; }

    public void SetData(FloorInfo floor)
    {
        FloorInfo = floor;
        Progress = 0f;
        curTime = 0f;
        productMoveTime = 0.1f;
        State = ItemState.InUse;
        ProductType = floor.RefFloor.ProductType;
    }

    public void ClearData()
    {
        FloorInfo?.RemoveProductInfo(this);
        FloorInfo = null;
        State = ItemState.None;
    }

    public void Update(float speedMul)
    {
        var floor = FloorInfo;
        if (State == ItemState.None || floor == null) return;
        curTime += Time.DeltaTime * speedMul;
        Progress = curTime;
        if (!isFishAni)
        {
            fishID = GetFishID();
            if (fishID == -1)
            {
                ClearData();
                return;
            }
            isFishAni = true;
            Msg.GetFish.Send(fishID);
            return;
        }
        if (curTime >= speedMul * MOVE_COMPLETE_TIME && !isAni && fishID != -1)
        {
            Msg.ProductMoveComplete.Send(floor.RefFloor.FloorID, SID, this, fishID);
            isAni = true;
            return;
        }
        if (curTime >= speedMul * END_TIME && fishID != -1)
        {
            isAni = false;
            isFishAni = false;
            curTime = 0f;
            floor.AddCoin();
            ClearData();
        }
    }

    public int GetFishID()
    {
        // Every catch goes to the ship of the current factory's first floor; the view is found once and kept.
        floorView ??= FloorSlots.Provider.GetFloorSlots(FactoryMgr.Instance.CurFactoryID * 10 - 9);
        if (floorView == null) return -1;
        if (FloorInfo == null) return -1;
        return floorView.GetFishIndex();
    }
}
