using PolarHaul.Scene;

namespace PolarHaul.Core.Messages;

/// <summary>The ice pieces in front of the boat are pushed aside. Payload: [List<TransformData> pieces, bool needAni].</summary>
public static class UpgradeAni_BoatStart
{
    private const string Layout = "List<TransformData> pieces, bool needAni";

    public static void Send(List<TransformData> pieces, bool needAni) => Core.Send.SendMsg(SendType.UpgradeAni_BoatStart, new object[] { pieces, needAni });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out List<TransformData> pieces, out bool needAni)
    {
        if (objs is [List<TransformData> pieces_, bool needAni_, ..])
        {
            pieces = pieces_; needAni = needAni_;
            return true;
        }
        pieces = null!; needAni = default;
        return MessageLayout.Mismatch(SendType.UpgradeAni_BoatStart, Layout, objs);
    }
}
