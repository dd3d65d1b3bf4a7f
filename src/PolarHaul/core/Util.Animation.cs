/*
 * Plays the canned effects chosen by AniType: CreateAni reads the object's current transform, sets
 * a start pose where the effect needs one, and starts tweens that finish on their own. Break and
 * WindowClose have their own methods because they also change the object afterwards, hiding it at
 * the end. The small shake is handed to SmallShake.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Physics;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;

namespace PolarHaul.Core;

public static partial class Util
{
    /// <summary>The objects playing the small shake right now; a second request while one plays is ignored.</summary>
    public static readonly List<Transform> ShakeSmallAniGroup = new();

    /// <summary>
    /// StaticResets registers this with the engine reset, so objects from a finished run do not
    /// stay listed as shaking.
    /// </summary>
    public static void ClearAniCache() => ShakeSmallAniGroup.Clear();

    /// <summary>Plays a canned, fire-and-forget effect on the object, shown or not; nothing keeps its tweens, so they are recycled.</summary>
    public static void CreateAni(GameObject? obj, AniType aniType)
    {
        if (obj == null || obj.IsDestroyed) return;
        var t = obj.transform;
        switch (aniType)
        {
            case AniType.Shake:
            {
                // The scale is read before it is zeroed, since it is the value the tween grows
                // back to.
                var scale = t.localScale;
                t.localScale = Vector3.Zero;
                t.DOScale(scale, 0.8f).SetEase(Ease.OutElastic).Recycle();
                t.DOShakeRotation(0.8f, 30f, 5, 90f, true).Recycle();
                break;
            }
            case AniType.Scale:
            {
                var scale = t.localScale;
                t.localScale = Vector3.Zero;
                t.DOScale(scale, 0.1f).SetEase(Ease.Linear).Recycle();
                break;
            }
            case AniType.Break:
                Break(obj);
                break;
            case AniType.Window:
            {
                var s = t.localScale;
                // Only Y is flattened. The tween ends at Y 1.5 whatever the height was before, and
                // CloseWindow puts back the same 1.5.
                t.localScale = new Vector3(s.X, 0f, s.Z);
                t.DOScaleY(1.5f, 0.3f).Recycle();
                break;
            }
            case AniType.WindowClose:
                CloseWindow(obj);
                break;
            case AniType.ShakeSmall:
                SmallShake.Play(t);
                break;
            case AniType.ShakeNormal:
                t.DOShakeScale(0.2f, 0.4f, 4, 30f, true).Recycle();
                break;
        }
    }

    // Its own method: the closure it needs would otherwise be made on every call of CreateAni, the ice
    // shakes included.
    private static void CloseWindow(GameObject obj)
    {
        var t = obj.transform;
        var s = t.localScale;
        t.DOScaleY(0f, 0.3f).OnComplete(() =>
        {
            // The object may be destroyed during the 0.3 seconds of the tween.
            if (obj.IsDestroyed) return;
            obj.SetActive(false);
            // Restored after hiding, so the full-size window does not flash up and the next
            // showing does not start at height 0.
            t.localScale = new Vector3(s.X, 1.5f, s.Z);
        });
    }

    private static void Break(GameObject obj)
    {
        // A body marks an object as already broken, so a second call adds no second impulse or
        // hide timer.
        if (obj.GetComponent<Rigidbody>() != null) return;
        var body = obj.AddComponent<Rigidbody>();
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        // The upward part is 1 before normalizing and each sideways part at most 1, so the throw
        // always rises: at the extreme (1, 1, 1), Y is still about 0.58.
        var dir = Vector3.Normalize(Vector3.UnitY + new Vector3(GameRandom.Range(-1f, 1f), 0f, GameRandom.Range(-1f, 1f)));
        body.AddForce(dir * GameRandom.Range(5f, 10f), ForceMode.Impulse);
        var spin = new Vector3(GameRandom.Range(90f, 360f), GameRandom.Range(90f, 360f), GameRandom.Range(90f, 360f));
        obj.transform.DOLocalRotate(spin, 5f, RotateMode.FastBeyond360).Recycle();
        DelayHide(obj.transform, 5f);
    }
}
