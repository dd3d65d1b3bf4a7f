
namespace PolarHaul.Core.Messages;

/// <summary>Restoring purchases finished. Payload: [bool result].</summary>
public static class PurchaseRestoreResult
{
    private const string Layout = "bool result";

    public static void Send(bool result) => Core.Send.SendMsg(SendType.PurchaseRestoreResult, new object[] { result });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out bool result)
    {
        if (objs is [bool result_, ..])
        {
            result = result_;
            return true;
        }
        result = default;
        return MessageLayout.Mismatch(SendType.PurchaseRestoreResult, Layout, objs);
    }
}
