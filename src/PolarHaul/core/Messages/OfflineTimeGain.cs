
namespace PolarHaul.Core.Messages;

/// <summary>The game resumed after time away. Payload: [long seconds].</summary>
public static class OfflineTimeGain
{
    private const string Layout = "long seconds";

    /// <param name="seconds">the time away</param>
    public static void Send(long seconds) => Core.Send.SendMsg(SendType.OfflineTimeGain, new object[] { seconds });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out long seconds)
    {
        if (objs is [long seconds_, ..])
        {
            seconds = seconds_;
            return true;
        }
        seconds = default;
        return MessageLayout.Mismatch(SendType.OfflineTimeGain, Layout, objs);
    }
}
