
namespace PolarHaul.Core.Messages;

/// <summary>The camera follows the ice-breaking for a while. Payload: [float duration].</summary>
public static class OpenIceCamera
{
    private const string Layout = "float duration";

    /// <param name="duration">seconds</param>
    public static void Send(float duration) => Core.Send.SendMsg(SendType.OpenIceCamera, new object[] { duration });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out float duration)
    {
        if (objs is [float duration_, ..])
        {
            duration = duration_;
            return true;
        }
        duration = default;
        return MessageLayout.Mismatch(SendType.OpenIceCamera, Layout, objs);
    }
}
