
namespace PolarHaul.Core.Messages;

/// <summary>Boxes on deck are taken away. Payload: [bool all].</summary>
public static class RemoveFishBox
{
    private const string Layout = "bool all";

    /// <param name="all">every box rather than one</param>
    public static void Send(bool all) => Core.Send.SendMsg(SendType.RemoveFishBox, new object[] { all });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out bool all)
    {
        if (objs is [bool all_, ..])
        {
            all = all_;
            return true;
        }
        all = default;
        return MessageLayout.Mismatch(SendType.RemoveFishBox, Layout, objs);
    }
}
