using System.Numerics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Scene;

/// <summary>Keeps an object turning: its local Euler angles grow by <see cref="speed"/> degrees a second.</summary>
public sealed class RotateProxy : Component
{
    public Vector3 speed;

    protected override void Update()
    {
        if (speed == Vector3.Zero) return;
        transform.localEulerAngles += speed * Time.DeltaTime;
    }
}
