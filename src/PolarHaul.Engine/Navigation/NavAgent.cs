using System.Numerics;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Navigation;

/// <summary>
/// Moves its object over a <see cref="NavSurface"/> toward <see cref="destination"/>: it follows the path's
/// corners at up to <see cref="speed"/>, changes velocity by at most <see cref="acceleration"/> per second,
/// turns its heading (yaw) by at most <see cref="angularSpeed"/> degrees per second, brakes to halt
/// <see cref="stoppingDistance"/> short of the end and gives way to the other agents on the surface. It
/// never moves onto water its <see cref="areaMask"/> forbids. The path is worked out on the first update
/// after a new destination (<see cref="pathPending"/> until then); a destination that keeps moving (a
/// ship under way) is followed by bending the last leg and re-planning a few times a second.
/// </summary>
public sealed class NavAgent : Component
{
    private List<Vector3> _corners = new();
    private List<Vector3> _planned = new();
    private NavSurface.PathPlan? _plan;
    private RouteSearch? _spareSearch;
    private bool _planning;
    private readonly AvoidanceAgent _avoidance = new();
    private NavSurface? _surface;
    private int _corner;
    private bool _destinationMoved;
    private float _sinceRepath;
    private bool _warnedNoSurface;

    /// <summary>Seconds between re-plans while the destination keeps moving.</summary>
    public const float RepathInterval = 0.25f;

    public float speed = 3.5f;
    public float acceleration = 8f;

    /// <summary>Degrees per second.</summary>
    public float angularSpeed = 120f;

    public float stoppingDistance;

    /// <summary>Node expansions a path search may spend per update: a long detour is planned over a few frames.</summary>
    public int pathExpansionsPerUpdate = 2000;

    /// <summary>Hull radius: paths keep this far off forbidden water; agents keep this far apart.</summary>
    public float radius = 0.5f;

    /// <summary>Bits of the area numbers the agent may sail on (<see cref="NavArea.MaskOf"/>).</summary>
    public int areaMask = NavArea.AllAreas;

    /// <summary>Slow down on the last leg so the agent halts at the stopping distance instead of overshooting.</summary>
    public bool autoBraking = true;

    /// <summary>When false the agent moves but leaves its object's rotation alone.</summary>
    public bool updateRotation = true;

    /// <summary>A stopped agent brakes and keeps its path.</summary>
    public bool isStopped;

    /// <summary>The surface the agent sails on; without one it stands still.</summary>
    public NavSurface? surface
    {
        get => _surface;
        set
        {
            if (_surface == value) return;
            _surface?.Avoidance.Remove(_avoidance);
            _surface = value;
            // The water is remade as the ice opens, at the same size: the next plan keeps this one's buffers.
            _spareSearch = _plan?.Search ?? _spareSearch;
            _plan = null;
            _planning = false;
            if (isActiveAndEnabled) _surface?.Avoidance.Add(_avoidance);
            if (_corners.Count > 0 || hasDestination) pathPending = hasDestination;
            _corners.Clear();
        }
    }

    public Vector3 destination { get; private set; }

    private bool hasDestination;

    public bool pathPending { get; private set; }

    public bool hasPath => _corners.Count > 0;

    public NavPathStatus pathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>Along the path from the agent to its end; infinity while there is no path.</summary>
    public float remainingDistance { get; private set; } = float.PositiveInfinity;

    public Vector3 velocity { get; private set; }

    /// <summary>The path's corners, the agent's position when it was planned first.</summary>
    public IReadOnlyList<Vector3> corners => _corners;

    public Vector3 steeringTarget => _corners.Count == 0 ? transform.position : WithHeight(_corners[Math.Min(_corner, _corners.Count - 1)]);

    public bool SetDestination(Vector3 target)
    {
        bool moved = !hasDestination || Vector2.DistanceSquared(Flat(target), Flat(destination)) > 1e-6f;
        destination = target;
        hasDestination = true;
        if (!moved) return true;
        if (_planning || _corners.Count > 0) _destinationMoved = true;
        else pathPending = true;
        return _surface != null;
    }

    /// <summary>Forgets the destination and path; the agent coasts to a halt.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _planning = false;
        _plan?.Search.Cancel();
        hasDestination = false;
        pathPending = false;
        _destinationMoved = false;
        pathStatus = NavPathStatus.Invalid;
        remainingDistance = float.PositiveInfinity;
    }

    /// <summary>Puts the agent at once at <paramref name="position"/>, still, with no path; false if that is off its water.</summary>
    public bool Warp(Vector3 position)
    {
        transform.position = position;
        velocity = Vector3.Zero;
        _avoidance.Position = Flat(position);
        _avoidance.Velocity = Vector2.Zero;
        bool keep = hasDestination;
        var target = destination;
        ResetPath();
        if (keep) SetDestination(target);
        return _surface != null && _surface.IsNavigable(Flat(position), areaMask);
    }

    protected internal override void OnEnable()
    {
        _avoidance.Position = Flat(transform.position);
        _surface?.Avoidance.Add(_avoidance);
    }

    protected internal override void OnDisable()
    {
        _surface?.Avoidance.Remove(_avoidance);
        velocity = Vector3.Zero;
        _avoidance.Velocity = Vector2.Zero;
    }

    protected internal override void Update() => Step(Time.DeltaTime);

    /// <summary>One movement step of <paramref name="deltaTime"/> seconds (what every frame's update runs).</summary>
    public void Step(float deltaTime)
    {
        if (_surface == null)
        {
            if (!_warnedNoSurface && hasDestination) Log.Warning($"Nav agent '{name}' has a destination but no surface to sail on; it stays put.");
            _warnedNoSurface = true;
            return;
        }
        if (deltaTime <= 0f) return;
        var position = Flat(transform.position);
        _sinceRepath += deltaTime;
        if (!_planning && (pathPending || _destinationMoved && _sinceRepath >= RepathInterval)) StartPlan(position);
        else if (_planning && _surface.AdvancePlan(_plan!, pathExpansionsPerUpdate, _planned)) Adopt(position);
        else if (_destinationMoved && !_planning) BendLastLeg();

        var desired = DesiredVelocity(position, deltaTime);
        var current = Flat(velocity);
        var change = desired - current;
        float maxChange = acceleration * deltaTime;
        if (change.LengthSquared() > maxChange * maxChange) change = Vector2.Normalize(change) * maxChange;
        var wanted = current + change;

        _avoidance.Position = position;
        _avoidance.Radius = radius;
        _avoidance.MaxSpeed = MathF.Max(speed, wanted.Length());
        _avoidance.PreferredVelocity = wanted;
        var chosen = _surface.Avoidance.Agents.Count > 1 ? _surface.Avoidance.ChooseVelocity(_avoidance, deltaTime) : wanted;
        var next = position + chosen * deltaTime;
        if (!_surface.IsNavigable(next, areaMask))
        {
            // Giving way must not push a hull onto forbidden water: keep to the path instead.
            chosen = wanted;
            next = position + chosen * deltaTime;
            if (!_surface.IsNavigable(next, areaMask) && _surface.IsNavigable(position, areaMask))
            {
                chosen = Vector2.Zero;
                next = position;
            }
        }
        _avoidance.Velocity = chosen;
        _avoidance.Position = next;
        velocity = new Vector3(chosen.X, 0, chosen.Y);
        transform.position = new Vector3(next.X, transform.position.Y, next.Y);
        if (updateRotation && chosen.LengthSquared() > 1e-6f) Turn(chosen, deltaTime);
        UpdateRemaining(next);
    }

    private void StartPlan(Vector2 position)
    {
        if (_plan == null)
        {
            _plan = _surface!.NewPlan(_spareSearch);
            _spareSearch = null;
        }
        pathPending = true;
        _planning = true;
        _destinationMoved = false;
        _sinceRepath = 0f;
        if (_surface!.BeginPlan(_plan, position, Flat(destination), areaMask, radius, _planned)
            || _surface.AdvancePlan(_plan, pathExpansionsPerUpdate, _planned))
            Adopt(position);
    }

    /// <summary>The finished plan becomes the path; until then the agent kept to its old one.</summary>
    private void Adopt(Vector2 position)
    {
        (_corners, _planned) = (_planned, _corners);
        _planning = false;
        pathPending = false;
        _corner = 1;
        pathStatus = _plan!.Result;
        if (pathStatus == NavPathStatus.Invalid)
        {
            _corners.Clear();
            Log.Warning($"Nav agent '{name}' found no water to sail on at {position}.");
        }
        UpdateRemaining(position);
    }

    /// <summary>Between re-plans a moving destination drags the path's end along while the last leg stays clear.</summary>
    private void BendLastLeg()
    {
        if (_corners.Count < 2 || pathStatus != NavPathStatus.Complete) return;
        var target = Flat(destination);
        if (_surface!.IsClear(Flat(_corners[^2]), target, areaMask, radius))
        {
            _corners[^1] = new Vector3(target.X, 0, target.Y);
            _destinationMoved = false;
        }
    }

    private Vector2 DesiredVelocity(Vector2 position, float deltaTime)
    {
        if (_corners.Count == 0 || isStopped) return Vector2.Zero;
        float reach = MathF.Max(0.05f, speed * deltaTime);
        while (_corner < _corners.Count - 1 && Vector2.Distance(position, Flat(_corners[_corner])) <= reach) _corner++;
        UpdateRemaining(position);
        float left = remainingDistance - stoppingDistance;
        if (left <= 1e-3f) return Vector2.Zero;
        var toCorner = Flat(_corners[Math.Min(_corner, _corners.Count - 1)]) - position;
        float length = toCorner.Length();
        if (length < 1e-5f) return Vector2.Zero;
        float wantedSpeed = speed;
        if (_corner >= _corners.Count - 1)
        {
            if (autoBraking) wantedSpeed = MathF.Min(wantedSpeed, MathF.Sqrt(2f * acceleration * left));
            wantedSpeed = MathF.Min(wantedSpeed, left / deltaTime);
        }
        return toCorner / length * wantedSpeed;
    }

    private void UpdateRemaining(Vector2 position)
    {
        if (_corners.Count == 0)
        {
            remainingDistance = float.PositiveInfinity;
            return;
        }
        int at = Math.Min(_corner, _corners.Count - 1);
        float sum = Vector2.Distance(position, Flat(_corners[at]));
        for (int i = at + 1; i < _corners.Count; i++) sum += Vector2.Distance(Flat(_corners[i - 1]), Flat(_corners[i]));
        remainingDistance = sum;
    }

    private void Turn(Vector2 direction, float deltaTime)
    {
        float target = MathF.Atan2(direction.X, direction.Y) * (180f / MathF.PI);
        // The heading is read and written in the world; the parents' turn is worked out once for both.
        var t = transform;
        var parent = t.parent;
        var parentRotation = parent?.rotation ?? Quaternion.Identity;
        var rotation = parent == null ? t.localRotation : Quaternion.Normalize(parentRotation * t.localRotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float current = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        float delta = ((target - current) % 360f + 540f) % 360f - 180f;
        float maxTurn = angularSpeed * deltaTime;
        float yaw = current + Math.Clamp(delta, -maxTurn, maxTurn);
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
        t.localRotation = parent == null ? heading : Quaternion.Inverse(parentRotation) * heading;
    }

    private Vector3 WithHeight(Vector3 corner) => new(corner.X, transform.position.Y, corner.Z);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
