/*
 * Records the order of lifecycle calls as text such as "probe.Awake", so a test can compare the
 * list with the sequence it expects.
 */
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.Tests.Support;

/// <summary>Writes every lifecycle call it receives into a shared journal, tagged with its own label.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Give several probes the same list to see their calls interleaved; entries written before the
    /// swap stay in the old list.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "probe";

    protected internal override void Awake() => Journal.Add(Label + ".Awake");

    protected internal override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected internal override void Start() => Journal.Add(Label + ".Start");

    protected internal override void Update() => Journal.Add(Label + ".Update");

    protected internal override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected internal override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
