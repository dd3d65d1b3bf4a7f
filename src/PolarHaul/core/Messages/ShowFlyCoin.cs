using System.Numerics;
using PolarHaul.Model;

namespace PolarHaul.Core.Messages;

/// <summary>Coins fly from a point on screen to the currency display. Payload: [CurrencyType type, Vector3 start, int count].</summary>
public static class ShowFlyCoin
{
    private const string Layout = "CurrencyType type, Vector3 start, int count";

    /// <param name="start">screen start</param>
    public static void Send(CurrencyType type, Vector3 start, int count) => Core.Send.SendMsg(SendType.ShowFlyCoin, new object[] { type, start, count });

    /// <summary>Reads the payload; on another layout logs it and gives false with default values.</summary>
    public static bool TryRead(object[] objs, out CurrencyType type, out Vector3 start, out int count)
    {
        if (objs is [CurrencyType type_, Vector3 start_, int count_, ..])
        {
            type = type_; start = start_; count = count_;
            return true;
        }
        type = default; start = default; count = default;
        return MessageLayout.Mismatch(SendType.ShowFlyCoin, Layout, objs);
    }
}
