/*
 * Converts between quaternions and angles in degrees; ToEuler undoes the exact product FromEuler
 * builds, so the two must change together.
 */
using System.Numerics;

namespace VordaLumet.Engine.Scenes;

/// <summary>Euler-angle conversions in degrees, applied in the order z, then x, then y.</summary>
public static class Rotations
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Rad);

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Rad) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Rad) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Rad);

    public static Vector3 ToEuler(Quaternion q)
    {
        // A non-unit quaternion would scale the sine below by its squared length.
        q = Quaternion.Normalize(q);
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Near x = ±90, y and z turn about the same axis, so only their combination survives: z
        // becomes 0 and y carries it. At x = 90, y = 50 with z = 20 returns y = 30.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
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
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    /// <summary>The rotation's angle about z in degrees, 0..360.</summary>
    public static float AngleZ(Quaternion q) => ToEuler(q).Z;

    public static float Wrap(float degrees)
    {
        var r = degrees % 360f;
        if (r < 0)
            r += 360f;
        // Input -90 gives 270, but a tiny negative plus 360 can round to 360 itself; snapping to 0
        // keeps results below 360.
        return r >= 359.9999f ? 0f : r;
    }
}
