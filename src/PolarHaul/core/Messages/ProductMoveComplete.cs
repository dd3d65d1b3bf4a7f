using PolarHaul.Model;

namespace PolarHaul.Core.Messages;

/// <summary>A product finished its move along the line. Payload: [int floorID, string sid, ProductInfo product, int fishID].</summary>
public static class ProductMoveComplete
{
    private const string Layout = "int floorID, string sid, ProductInfo product, int fishID";

    /// <param name="sid">the product's ID</param>
    /// <param name="fishID">the fish slot</param>
    public static void Send(int floorID, string sid, ProductInfo product, int fishID) => Core.Send.SendMsg(SendType.ProductMoveComplete, new object[] { floorID, sid, product, fishID });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out int floorID, out string sid, out ProductInfo product, out int fishID)
    {
        if (objs is [int floorID_, string sid_, ProductInfo product_, int fishID_, ..])
        {
            floorID = floorID_; sid = sid_; product = product_; fishID = fishID_;
            return true;
        }
        floorID = default; sid = null!; product = null!; fishID = default;
        return MessageLayout.Mismatch(SendType.ProductMoveComplete, Layout, objs);
    }
}
