using PolarHaul.RefData;

namespace PolarHaul.Core.Messages;

/// <summary>Progress towards missions of one kind. Payload: [MissionType type, double value, int factor].</summary>
public static class MissionValueAdd
{
    private const string Layout = "MissionType type, double value, int factor";

    /// <param name="value">the amount</param>
    /// <param name="factor">a factory ID for the kinds that name one, else 0</param>
    public static void Send(MissionType type, double value, int factor) => Core.Send.SendMsg(SendType.MissionValueAdd, new object[] { type, value, factor });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out MissionType type, out double value, out int factor)
    {
        if (objs is [MissionType type_, double value_, int factor_, ..])
        {
            type = type_; value = value_; factor = factor_;
            return true;
        }
        type = default; value = default; factor = default;
        return MessageLayout.Mismatch(SendType.MissionValueAdd, Layout, objs);
    }
}
