using System.Collections;
using System.Numerics;
using PolarHaul.Engine.Routines;

namespace PolarHaul.Core;

public sealed partial class ToolMgr
{
    /// <summary>Calls the action after this many seconds of game time; a negative delay waits exactly one frame.</summary>
    public static Routine DelayCallBack(Action? callBack, float delayTime) => CoDelegator.StartRoutine(Delay(callBack, delayTime));

    public static Routine DelayCallBack(Action? callBack) => DelayCallBack(callBack, -1f);

    private static IEnumerator Delay(Action? callBack, float delayTime)
    {
        if (delayTime < 0) yield return null;
        else yield return new WaitForSeconds(delayTime);
        callBack?.Invoke();
    }

    /// <summary>Turns a point about a centre by degrees in the xz plane (or xy when <paramref name="yAxis"/> is false).</summary>
    public static Vector3 GetRotPos(Vector3 pos, Vector3 center, float angle, bool yAxis)
    {
        float rad = angle * 0.017453292f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float dx = pos.X - center.X;
        float d2 = yAxis ? pos.Z - center.Z : pos.Y - center.Y;
        float x = center.X + dx * cos - d2 * sin;
        float second = d2 * cos + dx * sin;
        return yAxis ? new Vector3(x, center.Y, center.Z + second) : new Vector3(x, center.Y + second, center.Z);
    }
}
