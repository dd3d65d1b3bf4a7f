using System.Numerics;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// What a boat needs from whatever steers it over the water: a destination in world space, the speed,
/// acceleration and turn speed to get there with, and the navigation area it may use.
/// </summary>
public interface IWaterAgent
{
    Vector3 Destination { get; set; }

    float Speed { get; set; }

    float Acceleration { get; set; }

    /// <summary>Degrees a second.</summary>
    float TurnSpeed { get; set; }

    /// <summary>The one navigation area the boat may sail in.</summary>
    int Area { get; set; }

    bool Enabled { get; set; }

    /// <summary>Straight-line distance to the destination, in world units.</summary>
    float RemainingDistance { get; }

    /// <summary>Puts the boat at a point at once, at rest.</summary>
    void Warp(Vector3 position);

    /// <summary>Halts at once: no coasting.</summary>
    void Stop();

    /// <summary>Moves the boat one frame towards the destination.</summary>
    void Step(float deltaTime);
}
