using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Navigation;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// Walks a worker over the stage's walk graph: a route search now and again (queued, so it costs a
/// frame nothing), the route's points followed one by one, the crowd's avoidance deciding the actual
/// step so workers pass each other, a crawl when it finds itself stuck and a slow finish at the end.
/// Positions are the worker's own (its parent's frame, where the walk graph is drawn).
/// </summary>
public sealed class RvoProxy : Component
{
    /// <summary>How close a finished walk comes to its end point.</summary>
    public const float ARRIVE_DISTANCE = 0.05f;

    public const float RADIUS = 0.4f;

    /// <summary>A route that ends farther than this from the target stops at its last node instead of walking on to the target.</summary>
    public const float TARGET_SNAP = 1.5f;

    public float min_speed = 0.2f;
    public float max_speed = 1f;
    public float baseSpeed = 2f;
    public float repathRate = 1f;
    public float nextRepath;
    public Vector3 target;
    public bool canSearchAgain = true;
    public AvoidanceAgent? controller;
    public float maxSpeed = 1f;
    public List<Vector3> vectorPath = new();
    public int wp;
    public float moveNextDist = 1f;
    public float slowdownDistance = 1f;
    public Vector3 EndPos;
    public RouteSearch routeFinder = new();
    public float timer;
    public float timeInerval = 0.2f;
    public float prePos;
    public float curPos;
    public bool isMoving;
    public Action? completeAction;
    public bool isDoSpeed;
    public float startSpeed;
    public float targetSpeed;
    public float durtime;
    public float rate;

    private float m_clock;
    private bool m_enabled = true;

    public RvoProxy() => routeFinder.Completed = OnRouteCompleted;

    /// <summary>Starts walking to <paramref name="_target"/> and asks for a route at once.</summary>
    public void SetTarget(Vector3 _target)
    {
        target = _target;
        EndPos = _target;
        isMoving = true;
        vectorPath.Clear();
        wp = 0;
        timer = 0f;
        prePos = curPos = HorizontalDistance(transform.localPosition, target);
        Locked(false);
        Search();
    }

    public void StopMove()
    {
        isMoving = false;
        isDoSpeed = false;
        vectorPath.Clear();
        if (routeFinder.Status == RouteStatus.Searching) routeFinder.Cancel();
        canSearchAgain = true;
        if (controller != null) controller.Velocity = Vector2.Zero;
        Locked(true);
    }

    public bool isStop() => !isMoving;

    /// <summary>Joins the crowd where the worker stands.</summary>
    public void Enable()
    {
        m_enabled = true;
        var crowd = PlatformNavMgr.Instance.crowd;
        var p = transform.localPosition;
        if (controller == null) controller = crowd.Add(new Vector2(p.X, p.Z), RADIUS, maxSpeed);
        else
        {
            controller.Position = new Vector2(p.X, p.Z);
            if (!crowd.Agents.Contains(controller)) crowd.Add(controller);
        }
        controller.Locked = !isMoving;
    }

    /// <summary>Leaves the crowd and stops.</summary>
    public void Disable()
    {
        m_enabled = false;
        StopMove();
        if (controller != null) PlatformNavMgr.Instance.crowd.Remove(controller);
    }

    /// <summary>Ramps the top speed linearly to <paramref name="target"/> over <paramref name="_durtime"/> seconds.</summary>
    public void DOSpeed(float target, float _durtime)
    {
        startSpeed = maxSpeed;
        targetSpeed = target;
        durtime = MathF.Max(1e-4f, _durtime);
        rate = 0f;
        isDoSpeed = true;
    }

    protected override void OnCloned(Component original)
    {
        // A copied worker walks on its own: its route, its search and its place in the crowd are its own.
        vectorPath = new List<Vector3>();
        routeFinder = new RouteSearch { Completed = OnRouteCompleted };
        controller = null;
        completeAction = null;
    }

    protected override void OnDestroy() => Disable();

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of walking.</summary>
    public void Step(float dt)
    {
        m_clock += dt;
        if (!m_enabled || !isMoving || controller == null || dt <= 0f) return;
        var nav = PlatformNavMgr.Instance;
        nav.RunRoutes();
        if (m_clock >= nextRepath && canSearchAgain) Search();
        RampSpeed(dt);

        var pos = transform.localPosition;
        curPos = HorizontalDistance(pos, target);
        timer += dt;
        if (timer >= timeInerval)
        {
            timer = 0f;
            DOSpeed((curPos >= prePos ? min_speed : max_speed) * baseSpeed, 0.5f);
            prePos = curPos;
        }
        if (vectorPath.Count == 0) return;

        while (wp < vectorPath.Count - 1 && HorizontalDistance(pos, vectorPath[wp]) < moveNextDist) wp++;
        var next = vectorPath[wp];
        float remaining = HorizontalDistance(pos, next);
        // The sum only grows, and past the slowdown distance the speed no longer depends on it, so the
        // rest of a long route need not be added up every frame.
        for (int i = wp; i < vectorPath.Count - 1 && !(slowdownDistance > 0f && remaining >= slowdownDistance); i++)
            remaining += HorizontalDistance(vectorPath[i], vectorPath[i + 1]);
        if (wp == vectorPath.Count - 1 && remaining < ARRIVE_DISTANCE)
        {
            StopMove();
            completeAction?.Invoke();
            return;
        }

        float speed = maxSpeed * Math.Clamp(remaining / slowdownDistance, 0f, 1f);
        controller.Position = new Vector2(pos.X, pos.Z);
        controller.MaxSpeed = MathF.Max(speed, 1e-3f);
        controller.SetTarget(new Vector2(next.X, next.Z), speed);
        var velocity = nav.crowd.ChooseVelocity(controller, dt);
        controller.Velocity = velocity;
        controller.Position += velocity * dt;
        transform.localPosition = new Vector3(controller.Position.X, pos.Y, controller.Position.Y);
        // Which way a worker faces is only seen; what it carries leaves by a timed throw, not by its heading.
        if (Application.LooksWanted && velocity.LengthSquared() > 1e-4f)
        {
            var facing = Euler.ToQuaternion(0f, MathF.Atan2(velocity.X, velocity.Y) * 180f / MathF.PI, 0f);
            transform.localRotation = Quaternion.Slerp(transform.localRotation, facing, Math.Clamp(5f * dt, 0f, 1f));
        }
    }

    private void Search()
    {
        var graph = PlatformNavMgr.Instance.graph;
        nextRepath = m_clock + repathRate * GameRandom.Range(0.5f, 1.5f);
        if (graph == null) return;
        canSearchAgain = false;
        routeFinder.Begin(graph, transform.localPosition, target, PlatformNavMgr.WorkerMask);
        PlatformNavMgr.Instance.routeQueue.Enqueue(routeFinder);
    }

    private void OnRouteCompleted(RouteSearch search)
    {
        canSearchAgain = true;
        if (!isMoving) return;
        if (search.Status is not (RouteStatus.Found or RouteStatus.Partial))
        {
            vectorPath.Clear();
            return;
        }
        vectorPath.Clear();
        var points = search.Points;
        for (int i = 0; i < points.Count; i++) vectorPath.Add(points[i]);
        if (vectorPath.Count == 0) return;
        // The graph's last node is the one nearest the target: walk on to the target itself.
        if (HorizontalDistance(vectorPath[^1], target) < TARGET_SNAP) vectorPath[^1] = new Vector3(target.X, vectorPath[^1].Y, target.Z);
        var pos = transform.localPosition;
        wp = 0;
        while (wp < vectorPath.Count - 1 && HorizontalDistance(pos, vectorPath[wp]) < moveNextDist) wp++;
    }

    private void RampSpeed(float dt)
    {
        if (!isDoSpeed) return;
        rate = MathF.Min(1f, rate + dt / durtime);
        maxSpeed = startSpeed + (targetSpeed - startSpeed) * rate;
        if (rate >= 1f) isDoSpeed = false;
    }

    private void Locked(bool locked)
    {
        if (controller != null) controller.Locked = locked;
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
