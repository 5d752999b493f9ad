using System.Numerics;

namespace Vanter.Engine.Maths;

/// <summary>
/// Euler angles in degrees as (pitch x, heading y, roll z), applied roll first, then pitch, then heading.
/// Positive pitch turns the forward axis down, positive heading turns it right.
/// </summary>
public static class Euler
{
    public static Quaternion ToQuaternion(Vector3 degrees) => ToQuaternion(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion ToQuaternion(float pitch, float heading, float roll)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * Mathx.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * Mathx.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * Mathx.Deg2Rad);
        // q * v applies the right-hand factor first: roll, then pitch, then heading.
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Reads a rotation back as angles in [0, 360) per axis.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        Vector3 f = Vector3.Transform(Vector3.UnitZ, q);
        Vector3 u = Vector3.Transform(Vector3.UnitY, q);
        Vector3 r = Vector3.Transform(Vector3.UnitX, q);
        float pitch = MathF.Asin(Mathx.Clamp(-f.Y, -1f, 1f));
        float heading, roll;
        if (MathF.Abs(f.Y) < 0.99999f)
        {
            heading = MathF.Atan2(f.X, f.Z);
            roll = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            // Looking straight up or down: heading and roll share one axis, so give it all to heading.
            heading = MathF.Atan2(-r.Z, r.X);
            roll = 0f;
        }
        return new Vector3(Wrap360(pitch * Mathx.Rad2Deg), Wrap360(heading * Mathx.Rad2Deg), Wrap360(roll * Mathx.Rad2Deg));
    }

    public static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        return d >= 360f ? 0f : d;
    }

    /// <summary>Maps an angle from [0, 360) to (-180, 180].</summary>
    public static float Signed(float degrees)
    {
        float d = Wrap360(degrees);
        return d > 180f ? d - 360f : d;
    }
}
