using PolarHaul.Scene;

namespace PolarHaul.Core.Messages;

/// <summary>The ice ahead breaks up. Payload: [List<TransformData> pieces, float avgDistance, bool needAni].</summary>
public static class UpgradeAni_GroundBreak
{
    private const string Layout = "List<TransformData> pieces, float avgDistance, bool needAni";

    public static void Send(List<TransformData> pieces, float avgDistance, bool needAni) => Core.Send.SendMsg(SendType.UpgradeAni_GroundBreak, new object[] { pieces, avgDistance, needAni });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out List<TransformData> pieces, out float avgDistance, out bool needAni)
    {
        if (objs is [List<TransformData> pieces_, float avgDistance_, bool needAni_, ..])
        {
            pieces = pieces_; avgDistance = avgDistance_; needAni = needAni_;
            return true;
        }
        pieces = null!; avgDistance = default; needAni = default;
        return MessageLayout.Mismatch(SendType.UpgradeAni_GroundBreak, Layout, objs);
    }
}
