
namespace PolarHaul.Core.Messages;

/// <summary>The automatic collector started or ended. Payload: [bool open].</summary>
public static class AutoCollectOpen
{
    private const string Layout = "bool open";

    public static void Send(bool open) => Core.Send.SendMsg(SendType.AutoCollectOpen, new object[] { open });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out bool open)
    {
        if (objs is [bool open_, ..])
        {
            open = open_;
            return true;
        }
        open = default;
        return MessageLayout.Mismatch(SendType.AutoCollectOpen, Layout, objs);
    }
}
