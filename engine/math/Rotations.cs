namespace Engine;

/// <summary>Rotations in degrees, in the left-handed view space.</summary>
public static class Rotations
{
    /// <summary>Turns about z, then x, then y. Seen from above, a positive y turns clockwise.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Mathf.DegreesToRadians, x * Mathf.DegreesToRadians, z * Mathf.DegreesToRadians);

    public static Quaternion Around(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.DegreesToRadians);

    /// <summary>Points +z along <paramref name="forward"/>, with +y as close to <paramref name="up"/> as it can be.</summary>
    public static Quaternion Look(Vector3 forward, Vector3 up) =>
        Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, -forward, up));
}
