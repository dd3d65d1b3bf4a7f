using PolarHaul.Model;

namespace PolarHaul.Core.Messages;

/// <summary>A floor reached its first level. Payload: [int floorID, FloorState state].</summary>
public static class UnlockFloorSuccess
{
    private const string Layout = "int floorID, FloorState state";

    /// <param name="state">the floor's state after unlocking</param>
    public static void Send(int floorID, FloorState state) => Core.Send.SendMsg(SendType.UnlockFloorSuccess, new object[] { floorID, state });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out int floorID, out FloorState state)
    {
        if (objs is [int floorID_, FloorState state_, ..])
        {
            floorID = floorID_; state = state_;
            return true;
        }
        floorID = default; state = default;
        return MessageLayout.Mismatch(SendType.UnlockFloorSuccess, Layout, objs);
    }
}
