
namespace PolarHaul.Core.Messages;

/// <summary>The speed boost started or ended. Payload: [bool open].</summary>
public static class SpeedBoostOpen
{
    private const string Layout = "bool open";

    public static void Send(bool open) => Core.Send.SendMsg(SendType.SpeedBoostOpen, new object[] { open });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out bool open)
    {
        if (objs is [bool open_, ..])
        {
            open = open_;
            return true;
        }
        open = default;
        return MessageLayout.Mismatch(SendType.SpeedBoostOpen, Layout, objs);
    }
}
