using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>Angles, Euler rotations and small vector helpers in the engine's conventions.</summary>
public static class MathUtil
{
    /// <summary>Degrees to radians.</summary>
    public static float Rad(float degrees) => degrees * (MathF.PI / 180f);

    /// <summary>Radians to degrees.</summary>
    public static float Deg(float radians) => radians * (180f / MathF.PI);

    /// <summary>Rotation from Euler angles in degrees (pitch x, yaw y, roll z).</summary>
    public static Quaternion Euler(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(Rad(y), Rad(x), Rad(z));

    /// <summary>Rotation from Euler angles in degrees.</summary>
    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Euler angles in degrees (each in [0, 360)) of a rotation.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of yaw * pitch * roll, in double precision: near a pitch of ±90° yaw and roll come from
        // tiny matrix terms, and single precision would turn the read-back rotation by a tenth of a degree.
        double w = q.W, x = q.X, y = q.Y, z = q.Z;
        var n = Math.Sqrt(w * w + x * x + y * y + z * z);
        if (n > 1e-12) { w /= n; x /= n; y /= n; z /= n; }
        var sinPitch = 2.0 * (w * x - y * z);
        var yawSin = 2.0 * (w * y + x * z);
        var yawCos = 1.0 - 2.0 * (x * x + y * y);
        var cosPitch = Math.Sqrt(yawSin * yawSin + yawCos * yawCos);
        double pitch, yaw, roll;
        if (cosPitch < 1e-9)
        {
            // Straight up or down: yaw and roll turn about the same axis; all of it goes into yaw.
            pitch = Math.CopySign(Math.PI / 2.0, sinPitch);
            yaw = 2.0 * Math.Atan2(y, w);
            roll = 0.0;
        }
        else
        {
            pitch = Math.Atan2(sinPitch, cosPitch);
            yaw = Math.Atan2(yawSin, yawCos);
            roll = Math.Atan2(2.0 * (w * z + x * y), 1.0 - 2.0 * (x * x + z * z));
        }
        const double toDegrees = 180.0 / Math.PI;
        return new Vector3(Wrap360((float)(pitch * toDegrees)), Wrap360((float)(yaw * toDegrees)), Wrap360((float)(roll * toDegrees)));
    }

    /// <summary>An angle brought into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>Rotation whose forward axis points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitZ, f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.UnitX;
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Eases 0 to 1 in and out (t clamped to 0..1), for moves that start and stop gently.</summary>
    public static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Moves a value towards a target by at most a step.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
