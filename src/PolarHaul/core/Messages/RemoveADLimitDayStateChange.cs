
namespace PolarHaul.Core.Messages;

/// <summary>The day-limited ad removal started or ended. Payload: [bool active].</summary>
public static class RemoveADLimitDayStateChange
{
    private const string Layout = "bool active";

    public static void Send(bool active) => Core.Send.SendMsg(SendType.RemoveADLimitDayStateChange, new object[] { active });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out bool active)
    {
        if (objs is [bool active_, ..])
        {
            active = active_;
            return true;
        }
        active = default;
        return MessageLayout.Mismatch(SendType.RemoveADLimitDayStateChange, Layout, objs);
    }
}
