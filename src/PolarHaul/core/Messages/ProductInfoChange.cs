
namespace PolarHaul.Core.Messages;

/// <summary>A product was added to or removed from a floor's line. Payload: [int floorID].</summary>
public static class ProductInfoChange
{
    private const string Layout = "int floorID";

    public static void Send(int floorID) => Core.Send.SendMsg(SendType.ProductInfoChange, new object[] { floorID });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out int floorID)
    {
        if (objs is [int floorID_, ..])
        {
            floorID = floorID_;
            return true;
        }
        floorID = default;
        return MessageLayout.Mismatch(SendType.ProductInfoChange, Layout, objs);
    }
}
