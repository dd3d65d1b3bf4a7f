
namespace PolarHaul.Core.Messages;

/// <summary>The cash changed, or a view asks the cash displays to refresh. Payload: [double change, double gold].</summary>
public static class GoldChange
{
    private const string Layout = "double change, double gold";

    /// <param name="change">requested amount minus the previous gold</param>
    /// <param name="gold">the gold after the change</param>
    public static void Send(double change, double gold) => Core.Send.SendMsg(SendType.GoldChange, new object[] { change, gold });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out double change, out double gold)
    {
        if (objs is [double change_, double gold_, ..])
        {
            change = change_; gold = gold_;
            return true;
        }
        change = default; gold = default;
        return MessageLayout.Mismatch(SendType.GoldChange, Layout, objs);
    }
}
