
namespace PolarHaul.Core.Messages;

/// <summary>A floor reached the level that may ask for a review. Payload: [int floorID, int level].</summary>
public static class ShowRate
{
    private const string Layout = "int floorID, int level";

    public static void Send(int floorID, int level) => Core.Send.SendMsg(SendType.ShowRate, new object[] { floorID, level });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out int floorID, out int level)
    {
        if (objs is [int floorID_, int level_, ..])
        {
            floorID = floorID_; level = level_;
            return true;
        }
        floorID = default; level = default;
        return MessageLayout.Mismatch(SendType.ShowRate, Layout, objs);
    }
}
