using System.Numerics;

namespace PolarHaul.Engine.Navigation;

/// <summary>
/// Moves a set of <see cref="AvoidanceAgent"/>s together: each step every agent first chooses its new
/// velocity against the others' current ones, then all move at once, so the order agents were added in
/// changes nothing. Deterministic and allocation-free per step.
/// </summary>
public sealed class AvoidanceSimulation
{
    private readonly List<AvoidanceAgent> _agents = new();
    private readonly OrcaSolver _solver = new();

    /// <summary>How far ahead (seconds) agents look for collisions with each other.</summary>
    public float TimeHorizon { get; set; } = 2f;

    public IReadOnlyList<AvoidanceAgent> Agents => _agents;

    public AvoidanceAgent Add(Vector2 position, float radius, float maxSpeed)
    {
        var agent = new AvoidanceAgent { Position = position, Radius = radius, MaxSpeed = maxSpeed };
        _agents.Add(agent);
        return agent;
    }

    public void Add(AvoidanceAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    public bool Remove(AvoidanceAgent agent) => _agents.Remove(agent);

    public void Clear() => _agents.Clear();

    /// <summary>Chooses every agent's velocity, then moves them all by it for <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        for (int i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            agent.NewVelocity = agent.Locked ? Vector2.Zero : _solver.Solve(agent, _agents, TimeHorizon, deltaTime);
        }
        for (int i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            agent.Velocity = agent.NewVelocity;
            agent.Position += agent.Velocity * deltaTime;
        }
    }

    /// <summary>
    /// The velocity <paramref name="agent"/> would choose now against everyone else, without moving anyone:
    /// for agents that move themselves one at a time (each in its own update).
    /// </summary>
    public Vector2 ChooseVelocity(AvoidanceAgent agent, float deltaTime) =>
        deltaTime <= 0f || agent.Locked ? Vector2.Zero : _solver.Solve(agent, _agents, TimeHorizon, deltaTime);
}
