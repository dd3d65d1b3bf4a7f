
namespace PolarHaul.Core.Messages;

/// <summary>The player entered another world. Payload: [int startFactory].</summary>
public static class WorldChange
{
    private const string Layout = "int startFactory";

    /// <param name="startFactory">the first factory of the world entered</param>
    public static void Send(int startFactory) => Core.Send.SendMsg(SendType.WorldChange, new object[] { startFactory });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out int startFactory)
    {
        if (objs is [int startFactory_, ..])
        {
            startFactory = startFactory_;
            return true;
        }
        startFactory = default;
        return MessageLayout.Mismatch(SendType.WorldChange, Layout, objs);
    }
}
