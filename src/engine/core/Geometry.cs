namespace Zephyrine.Engine;

/// <summary>Directions and angles in the engine's space: x right, y up, z away from the viewer; angles in degrees.</summary>
public static class Geometry
{
    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;

        public static Vector3 Up => Vector3.UnitY;

        public static Vector3 Down => -Vector3.UnitY;

        public static Vector3 Forward => Vector3.UnitZ;

        public Vector2 XY => new(vector.X, vector.Y);

        /// <summary>The direction at length 1; a vector too short to have one gives zero.</summary>
        public Vector3 Normalized => vector.LengthSquared() > 1e-10f ? Vector3.Normalize(vector) : Vector3.Zero;
    }

    extension(Quaternion rotation)
    {
        /// <summary>Turns about z, then x, then y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion About(Vector3 axis, float degrees) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, float.DegreesToRadians(degrees));

        /// <summary>The rotation that points z along <paramref name="forward"/> with y as near <paramref name="up"/> as it can be.</summary>
        public static Quaternion Facing(Vector3 forward, Vector3 up)
        {
            var direction = forward.Normalized;
            if (direction == Vector3.Zero)
                return Quaternion.Identity;
            if (Vector3.Cross(up, direction).LengthSquared() < 1e-10f)
                up = MathF.Abs(direction.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitY;
            return Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, -direction, up));
        }

        public Vector3 Rotate(Vector3 vector) => Vector3.Transform(vector, rotation);

        /// <summary>Angles from 0 to 360. Pitched straight up or down, y and z are one axis and the whole turn is given to y.</summary>
        public Vector3 ToEuler()
        {
            var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
            var level = MathF.Sqrt((m.M31 * m.M31) + (m.M33 * m.M33));
            return level < 1e-3f
                ? new(m.M32 < 0 ? 90 : 270, Degrees(-m.M13, m.M11), 0)
                : new(Degrees(-m.M32, level), Degrees(m.M31, m.M33), Degrees(m.M12, m.M22));
        }
    }

    /// <summary>The shortest turn from one angle to another, from -180 to 180.</summary>
    public static float AngleBetween(float from, float to) => MathF.IEEERemainder(to - from, 360);

    private static float Degrees(float y, float x)
    {
        var degrees = float.RadiansToDegrees(MathF.Atan2(y, x));
        return degrees < -1e-3f ? degrees + 360 : MathF.Max(degrees, 0);
    }
}
