
namespace PolarHaul.Core.Messages;

/// <summary>A floor of the shown factory earned. Payload: [int floorID, double gain].</summary>
public static class FloorEarnCoin
{
    private const string Layout = "int floorID, double gain";

    public static void Send(int floorID, double gain) => Core.Send.SendMsg(SendType.FloorEarnCoin, new object[] { floorID, gain });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out int floorID, out double gain)
    {
        if (objs is [int floorID_, double gain_, ..])
        {
            floorID = floorID_; gain = gain_;
            return true;
        }
        floorID = default; gain = default;
        return MessageLayout.Mismatch(SendType.FloorEarnCoin, Layout, objs);
    }
}
