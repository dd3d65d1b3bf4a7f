using System.Numerics;

namespace PolarHaul.Engine.Navigation;

/// <summary>A half-plane of allowed velocities: everything to the left of the directed line.</summary>
internal readonly record struct OrcaLine(Vector2 Point, Vector2 Direction);
