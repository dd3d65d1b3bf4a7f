
namespace PolarHaul.Core.Messages;

/// <summary>A product picked the fish it carries. Payload: [int fishID].</summary>
public static class GetFish
{
    private const string Layout = "int fishID";

    public static void Send(int fishID) => Core.Send.SendMsg(SendType.GetFish, new object[] { fishID });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out int fishID)
    {
        if (objs is [int fishID_, ..])
        {
            fishID = fishID_;
            return true;
        }
        fishID = default;
        return MessageLayout.Mismatch(SendType.GetFish, Layout, objs);
    }
}
