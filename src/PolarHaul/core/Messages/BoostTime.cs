using PolarHaul.RefData;

namespace PolarHaul.Core.Messages;

/// <summary>A running boost's remaining time, each refresh. Payload: [BoostType type, long offsetTime, float multiple].</summary>
public static class BoostTime
{
    private const string Layout = "BoostType type, long offsetTime, float multiple";

    /// <param name="offsetTime">seconds left</param>
    /// <param name="multiple">the boost's multiplier</param>
    public static void Send(BoostType type, long offsetTime, float multiple) => Core.Send.SendMsg(SendType.BoostTime, new object[] { type, offsetTime, multiple });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out BoostType type, out long offsetTime, out float multiple)
    {
        if (objs is [BoostType type_, long offsetTime_, float multiple_, ..])
        {
            type = type_; offsetTime = offsetTime_; multiple = multiple_;
            return true;
        }
        type = default; offsetTime = default; multiple = default;
        return MessageLayout.Mismatch(SendType.BoostTime, Layout, objs);
    }
}
