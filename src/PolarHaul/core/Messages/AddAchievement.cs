using PolarHaul.RefData;

namespace PolarHaul.Core.Messages;

/// <summary>Progress towards achievements of one kind. Payload: [AchievementType type, int productID, int value].</summary>
public static class AddAchievement
{
    private const string Layout = "AchievementType type, int productID, int value";

    public static void Send(AchievementType type, int productID, int value) => Core.Send.SendMsg(SendType.AddAchievement, new object[] { type, productID, value });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out AchievementType type, out int productID, out int value)
    {
        if (objs is [AchievementType type_, int productID_, int value_, ..])
        {
            type = type_; productID = productID_; value = value_;
            return true;
        }
        type = default; productID = default; value = default;
        return MessageLayout.Mismatch(SendType.AddAchievement, Layout, objs);
    }
}
