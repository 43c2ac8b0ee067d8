using System.Numerics;

namespace Greenhold.Engine.Core;

/// <summary>
/// Conversions between quaternions and Euler angles in degrees, applied about y, then x, then z
/// (q = qz · qx · qy). Angles read back lie in [0, 360).
/// </summary>
public static class EulerMath
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>The rotation for Euler angles in degrees.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        return Quaternion.Normalize(qz * qx * qy);
    }

    /// <summary>A rotation about z by <paramref name="degrees"/>.</summary>
    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * DegToRad);

    /// <summary>Euler angles in degrees, each in [0, 360), of a rotation.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        // Column-vector matrix R = Rz·Rx·Ry; System.Numerics stores its transpose, so R[i][j] = m[j][i].
        float r21 = m.M23; // sin(x)
        float x = MathF.Asin(Math.Clamp(r21, -1f, 1f));
        float y, z;
        if (MathF.Abs(r21) < 0.99999f)
        {
            y = MathF.Atan2(-m.M13, m.M33);
            z = MathF.Atan2(-m.M21, m.M22);
        }
        else
        {
            y = 0f;
            z = MathF.Atan2(m.M12, m.M11);
        }
        return new Vector3(Normalize(x * RadToDeg), Normalize(y * RadToDeg), Normalize(z * RadToDeg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a >= 359.9999f ? 0f : a;
    }
}
