
namespace PolarHaul.Core.Messages;

/// <summary>A purchase succeeded. Payload: [string productId].</summary>
public static class PurchaseSuccess
{
    private const string Layout = "string productId";

    public static void Send(string productId) => Core.Send.SendMsg(SendType.PurchaseSuccess, new object[] { productId });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out string productId)
    {
        if (objs is [string productId_, ..])
        {
            productId = productId_;
            return true;
        }
        productId = null!;
        return MessageLayout.Mismatch(SendType.PurchaseSuccess, Layout, objs);
    }
}
