
namespace PolarHaul.Core.Messages;

/// <summary>The uncollected coin of a factory on screen changed. Payload: [int factoryID].</summary>
public static class FactoryCoinChange
{
    private const string Layout = "int factoryID";

    public static void Send(int factoryID) => Core.Send.SendMsg(SendType.FactoryCoinChange, new object[] { factoryID });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out int factoryID)
    {
        if (objs is [int factoryID_, ..])
        {
            factoryID = factoryID_;
            return true;
        }
        factoryID = default;
        return MessageLayout.Mismatch(SendType.FactoryCoinChange, Layout, objs);
    }
}
