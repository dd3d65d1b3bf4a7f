using PolarHaul.Engine.Curves;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene;

/// <summary>
/// The scene's named growth curves, for table rows whose growth is drawn by hand rather than given by a
/// formula; the platform takes the first one. The scene holds one: the holder that is enabled in it
/// (its template on the shelf is not).
/// </summary>
public sealed class AnimationCurveExample : Component
{
    private static AnimationCurveExample? s_current;

    public List<string> nameList = new();
    public List<AnimationCurve> curveList = new();

    static AnimationCurveExample() => EngineReset.Register(static () => s_current = null);

    /// <summary>The scene's holder, or none.</summary>
    public static AnimationCurveExample? Current => s_current != null && !s_current.IsDestroyed ? s_current : null;

    /// <summary>The scene's first curve, or none when the scene has no holder or the holder no curve.</summary>
    public static AnimationCurve? First => Current is { curveList.Count: > 0 } holder ? holder.curveList[0] : null;

    /// <summary>The curve named <paramref name="name"/>, or none.</summary>
    public AnimationCurve? Get(string name)
    {
        int i = nameList.IndexOf(name);
        return i >= 0 && i < curveList.Count ? curveList[i] : null;
    }

    protected override void OnEnable() => s_current = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(s_current, this)) s_current = null;
    }
}
