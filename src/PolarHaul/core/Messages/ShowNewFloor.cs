using PolarHaul.Model;

namespace PolarHaul.Core.Messages;

/// <summary>A newly unlocked floor is to be shown. Payload: [FloorInfo floor].</summary>
public static class ShowNewFloor
{
    private const string Layout = "FloorInfo floor";

    public static void Send(FloorInfo floor) => Core.Send.SendMsg(SendType.ShowNewFloor, new object[] { floor });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out FloorInfo floor)
    {
        if (objs is [FloorInfo floor_, ..])
        {
            floor = floor_;
            return true;
        }
        floor = null!;
        return MessageLayout.Mismatch(SendType.ShowNewFloor, Layout, objs);
    }
}
