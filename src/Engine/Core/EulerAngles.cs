/*
 * Converts both ways between quaternions and degree angles, with results wrapped to non-negative
 * degrees.
 */
using System.Numerics;

namespace Engine;

/// <summary>Conversions between rotations and Euler angles in degrees (rotation order z, x, y).</summary>
public static class EulerAngles
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Rad, degrees.X * Rad, degrees.Z * Rad);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.9999f)
        {
            // Near x = ±90 the y and z turns share one axis, so their split is lost. The whole
            // turn goes to y and z becomes 0: x 90, y 30, z 10 reads back as 90, 20, 0.
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Normalize(x * Deg), Normalize(y * Deg), Normalize(z * Deg));
    }

    private static float Normalize(float degrees)
    {
        // The remainder keeps its sign, so -30 becomes 330.
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }
}
