
namespace PolarHaul.Core.Messages;

/// <summary>Once a second: the time left until the next day. Payload: [string timeLeft].</summary>
public static class RefreshSecondTime
{
    private const string Layout = "string timeLeft";

    /// <param name="timeLeft">hh:mm:ss</param>
    public static void Send(string timeLeft) => Core.Send.SendMsg(SendType.RefreshSecondTime, new object[] { timeLeft });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out string timeLeft)
    {
        if (objs is [string timeLeft_, ..])
        {
            timeLeft = timeLeft_;
            return true;
        }
        timeLeft = null!;
        return MessageLayout.Mismatch(SendType.RefreshSecondTime, Layout, objs);
    }
}
