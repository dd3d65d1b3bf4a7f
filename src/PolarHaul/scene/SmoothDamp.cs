/*
 * Moves a value a little closer to its target on each call, fast at first and slower near the end.
 * Vector runs Float once per axis, so the axes do not affect one another. The caller keeps the
 * velocity between calls and passes it back by reference.
 */
using System.Numerics;

namespace PolarHaul.Scene;

/// <summary>A critically damped spring towards a target, for the camera's glides.</summary>
public static class SmoothDamp
{
    public static float Float(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x and stays between 0 and 1 for positive x. From 0 towards 10 at rest,
        // with smoothTime 0.5 and deltaTime 0.1, x is 0.4, exp about 0.67 and the output about
        // 0.62.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Never overshoot: a spring that passes the target stops on it.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }

    public static Vector3 Vector(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            Float(current.X, target.X, ref vx, smoothTime, deltaTime),
            Float(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Float(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }
}
