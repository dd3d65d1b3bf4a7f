
namespace PolarHaul.Core.Messages;

/// <summary>A floor was prestiged. Payload: [int prestigeLv, int maxPreLevel].</summary>
public static class FloorPrestigeUpgrade
{
    private const string Layout = "int prestigeLv, int maxPreLevel";

    public static void Send(int prestigeLv, int maxPreLevel) => Core.Send.SendMsg(SendType.FloorPrestigeUpgrade, new object[] { prestigeLv, maxPreLevel });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out int prestigeLv, out int maxPreLevel)
    {
        if (objs is [int prestigeLv_, int maxPreLevel_, ..])
        {
            prestigeLv = prestigeLv_; maxPreLevel = maxPreLevel_;
            return true;
        }
        prestigeLv = default; maxPreLevel = default;
        return MessageLayout.Mismatch(SendType.FloorPrestigeUpgrade, Layout, objs);
    }
}
