using PolarHaul.Core;
using PolarHaul.Engine.Curves;

namespace PolarHaul.Scene;

/// <summary>
/// The scene's named growth curves, for table rows whose growth is drawn by hand rather than given by a
/// formula; the platform takes the first one.
/// </summary>
public sealed class AnimationCurveExample : SingletonMonoBehavior<AnimationCurveExample>
{
    public List<string> nameList = new();
    public List<AnimationCurve> curveList = new();

    /// <summary>True when the scene has a holder with at least one curve; asking never creates an empty holder.</summary>
    public static bool HasCurves
    {
        get
        {
            var holder = HasInstance ? Instance : Engine.SceneGraph.Scene.Current?.FindObjectOfType<AnimationCurveExample>();
            return holder != null && !holder.IsDestroyed && holder.curveList.Count > 0;
        }
    }

    /// <summary>The curve named <paramref name="name"/>, or none.</summary>
    public AnimationCurve? Get(string name)
    {
        int i = nameList.IndexOf(name);
        return i >= 0 && i < curveList.Count ? curveList[i] : null;
    }
}
