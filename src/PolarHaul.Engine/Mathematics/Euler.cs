using System.Numerics;

namespace PolarHaul.Engine.Mathematics;

/// <summary>
/// Euler angles in degrees, applied Z first, then X, then Y (so q = qY * qX * qZ), read back in [0, 360).
/// </summary>
public static class Euler
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) => ToQuaternion(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion ToQuaternion(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        // System.Numerics composes left to right as "first a, then b" for Concatenate; multiplication
        // q1 * q2 applies q2 first. We want Z, then X, then Y.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float sinX = SinX(q);
        float x = MathF.Asin(sinX);
        float y = YawRadians(q, sinX);
        float z = 0f;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            float xx = q.X * q.X, zz = q.Z * q.Z;
            float m10 = 2f * (q.X * q.Y + q.W * q.Z);
            float m11 = 1f - 2f * (xx + zz);
            z = MathF.Atan2(m10, m11);
        }
        return new Vector3(Wrap(x * Rad2Deg), Wrap(y * Rad2Deg), Wrap(z * Rad2Deg));
    }

    /// <summary>
    /// The Y angle of <see cref="FromQuaternion"/> alone, worked out the same way (so the same float), for
    /// code that follows a heading every frame and needs neither of the other two.
    /// </summary>
    public static float Yaw(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        return Wrap(YawRadians(q, SinX(q)) * Rad2Deg);
    }

    // Rotation matrix of q (column-vector convention) for R = Ry * Rx * Rz: m12 = -sin(x).
    private static float SinX(Quaternion q) => Math.Clamp(-(2f * (q.Y * q.Z - q.W * q.X)), -1f, 1f);

    private static float YawRadians(Quaternion q, float sinX)
    {
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            float m02 = 2f * (q.X * q.Z + q.W * q.Y);
            float m22 = 1f - 2f * (xx + yy);
            return MathF.Atan2(m02, m22);
        }
        // Looking straight up or down: the Z turn is folded into Y.
        float m00 = 1f - 2f * (yy + zz);
        return MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), m00);
    }

    public static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        if (d >= 360f) d -= 360f;
        return d;
    }
}
