
namespace PolarHaul.Core.Messages;

/// <summary>A mission slot's mission was completed. Payload: [int missionIndex].</summary>
public static class MissionComplete
{
    private const string Layout = "int missionIndex";

    /// <param name="missionIndex">the mission slot</param>
    public static void Send(int missionIndex) => Core.Send.SendMsg(SendType.MissionComplete, new object[] { missionIndex });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out int missionIndex)
    {
        if (objs is [int missionIndex_, ..])
        {
            missionIndex = missionIndex_;
            return true;
        }
        missionIndex = default;
        return MessageLayout.Mismatch(SendType.MissionComplete, Layout, objs);
    }
}
