
namespace PolarHaul.Core.Messages;

/// <summary>A line for the developers' on-screen log. Payload: [string line].</summary>
public static class DebugLogWarning
{
    private const string Layout = "string line";

    public static void Send(string line) => Core.Send.SendMsg(SendType.DebugLogWarning, new object[] { line });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out string line)
    {
        if (objs is [string line_, ..])
        {
            line = line_;
            return true;
        }
        line = null!;
        return MessageLayout.Mismatch(SendType.DebugLogWarning, Layout, objs);
    }
}
