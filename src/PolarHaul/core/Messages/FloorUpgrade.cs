
namespace PolarHaul.Core.Messages;

/// <summary>A floor of the shown factory changed level. Payload: [int factory, int floorID].</summary>
public static class FloorUpgrade
{
    private const string Layout = "int factory, int floorID";

    public static void Send(int factory, int floorID) => Core.Send.SendMsg(SendType.FloorUpgrade, new object[] { factory, floorID });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out int factory, out int floorID)
    {
        if (objs is [int factory_, int floorID_, ..])
        {
            factory = factory_; floorID = floorID_;
            return true;
        }
        factory = default; floorID = default;
        return MessageLayout.Mismatch(SendType.FloorUpgrade, Layout, objs);
    }
}
