
namespace PolarHaul.Core.Messages;

/// <summary>The top bar shows its close button for a window. Payload: [string windowName].</summary>
public static class ShowTopClose
{
    private const string Layout = "string windowName";

    public static void Send(string windowName) => Core.Send.SendMsg(SendType.ShowTopClose, new object[] { windowName });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out string windowName)
    {
        if (objs is [string windowName_, ..])
        {
            windowName = windowName_;
            return true;
        }
        windowName = null!;
        return MessageLayout.Mismatch(SendType.ShowTopClose, Layout, objs);
    }
}
