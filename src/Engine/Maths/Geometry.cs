namespace Nestwick.Engine;

/// <summary>
/// The engine's conventions on top of <see cref="System.Numerics"/>: y is up, z is forward, angles are degrees applied z, x, y.
/// </summary>
public static class Geometry
{
    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Forward => Vector3.UnitZ;

        public Vector2 XY => new(vector.X, vector.Y);

        /// <summary>Of length 1, or zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => vector.Length() is > 1e-5f and var length ? vector / length : Vector3.Zero;

        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance) =>
            Vector3.Distance(from, to) is var distance && distance <= maxDistance ? to : from + (to - from) / distance * maxDistance;
    }

    extension(Quaternion rotation)
    {
        /// <summary>Each from 0 up to 360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var matrix = Matrix4x4.CreateFromQuaternion(rotation);
                var level = float.Hypot(matrix.M31, matrix.M33);
                var pitch = MathF.Atan2(-matrix.M32, level);

                // Looking straight up or down, yaw and roll are the same turn.
                return level < 1e-4f
                    ? new Vector3(ToDegrees(pitch), ToDegrees(MathF.Atan2(-matrix.M13, matrix.M11)), 0)
                    : new Vector3(ToDegrees(pitch), ToDegrees(MathF.Atan2(matrix.M31, matrix.M33)),
                        ToDegrees(MathF.Atan2(matrix.M12, matrix.M22)));
            }
        }

        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

        public static Quaternion Euler(Vector3 degrees) => Quaternion.Euler(degrees.X, degrees.Y, degrees.Z);

        /// <summary>The rotation without roll whose forward axis is <paramref name="direction"/>.</summary>
        public static Quaternion LookRotation(Vector3 direction)
        {
            var level = float.Hypot(direction.X, direction.Z);

            // Most directions lie in the ground, and then the pitch is the zero that the arc tangent would answer, sign and all.
            var pitch = direction.Y == 0 && level > 0 ? -direction.Y : MathF.Atan2(-direction.Y, level);
            return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(direction.X, direction.Z), pitch, 0);
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);
    }

    private static float ToDegrees(float radians) => (float.RadiansToDegrees(radians) + 360) % 360;
}
