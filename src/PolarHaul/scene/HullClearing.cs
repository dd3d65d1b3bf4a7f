using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;

namespace PolarHaul.Scene;

/// <summary>
/// The water an icebreaker keeps open around its hull. A floe within the hull's reach is pushed aside and
/// sinks instead of being flung into the air, so a new ship never sits among floes and never sails
/// through pieces it broke a moment before.
/// </summary>
public static class HullClearing
{
    /// <summary>Open water beyond the hull's ends and sides, about half a floe.</summary>
    public const float HULL_MARGIN = 3f;

    /// <summary>How far a sinking floe drifts away from the hull.</summary>
    public const float PUSH = 2.5f;

    /// <summary>Deep enough that the water hides the floe before it is taken away.</summary>
    public const float SINK_DEPTH = -5f;

    public const float SINK_TIME = 0.6f;

    /// <summary>
    /// The circle the hull clears, seen from above: centred on the bridge ("Head", which sits near the middle of
    /// the hull) and reaching from there past the stern, where the model's origin is, by the margin. A model
    /// without a bridge clears around its origin.
    /// </summary>
    public static (Vector2 Centre, float Radius) Reach(Transform ship)
    {
        var stern = Flat(ship.position);
        var head = ship.Find("Head");
        var centre = head == null || head.gameObject.IsDestroyed ? stern : Flat(head.position);
        return (centre, Vector2.Distance(centre, stern) + HULL_MARGIN);
    }

    public static bool Within(Vector3 point, Vector2 centre, float radius) => Vector2.DistanceSquared(Flat(point), centre) < radius * radius;

    /// <summary>
    /// True when a floe at this distance from the middle of the field lies on the ship's track: within the
    /// hull's reach of the circle the ship sails on.
    /// </summary>
    public static bool OnTrack(float distance, float trackRadius, float reach) => MathF.Abs(distance - trackRadius) < reach;

    /// <summary>The floe drifts away from the hull, tilts and goes under, then is taken away.</summary>
    public static void Sink(GameObject floe, Vector2 hullCentre)
    {
        var t = floe.transform;
        t.DOKill();
        var p = t.position;
        var away = Flat(p) - hullCentre;
        float length = away.Length();
        away = length > 1e-3f ? away / length : Vector2.UnitX;
        var end = new Vector3(p.X + away.X * PUSH, SINK_DEPTH, p.Z + away.Y * PUSH);
        t.DOMove(end, SINK_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (!floe.IsDestroyed) floe.SetActive(false);
        });
        // Tipped over the edge that faces away from the hull, as a floe shoved under does.
        t.DOLocalRotateQuaternion(t.localRotation * Euler.ToQuaternion(away.Y * 25f, 0f, -away.X * 25f), SINK_TIME);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
