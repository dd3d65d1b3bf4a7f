/*
 * Steps the rigid bodies that register from their enable hook and leave from their disable and
 * destroy hooks. Current keeps one system for the current scene and builds another when that scene
 * changes. FixedTick hands each enabled body the fixed time step and one gravity value read at the
 * start.
 */
using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Physics;

/// <summary>Integrates the active rigid bodies of the scene on every fixed step.</summary>
public sealed class PhysicsSystem : IFrameSystem
{
    private static PhysicsSystem? _current;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Rigidbody> _stepBuffer = new();

    static PhysicsSystem()
    {
        EngineReset.Register(static () =>
        {
            _current = null;
            Gravity = new Vector3(0f, -9.81f, 0f);
        });
    }

    public PhysicsSystem(Scene? scene)
    {
        Scene = scene;
        scene?.AddSystem(this);
    }

    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The system of the current scene, made and registered on first use.</summary>
    public static PhysicsSystem Current
    {
        get
        {
            var scene = Scene.Current;
            // Two null scenes count as the same one; a replacement starts with no bodies, and its
            // constructor adds it to the scene.
            if (_current == null || !ReferenceEquals(_current.Scene, scene)) _current = new PhysicsSystem(scene);
            return _current;
        }
    }

    public Scene? Scene { get; }

    public int BodyCount => _bodies.Count;

    public void Tick()
    {
    }

    public void FixedTick()
    {
        if (_bodies.Count == 0) return;
        float dt = Time.FixedDeltaTime;
        var gravity = Gravity;
        _stepBuffer.Clear();
        // The loop walks a copy, so registering or unregistering mid-step cannot shift its
        // indices; a body added meanwhile waits for the next step.
        _stepBuffer.AddRange(_bodies);
        for (int i = 0; i < _stepBuffer.Count; i++)
        {
            var body = _stepBuffer[i];
            if (body.isActiveAndEnabled) body.Integrate(dt, gravity);
        }
        _stepBuffer.Clear();
    }

    internal void Register(Rigidbody body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    internal void Unregister(Rigidbody body) => _bodies.Remove(body);
}
