namespace Orvanta;

/// <summary>The frame that walls are worked out in: the table is its (x, y) plane, and up is -z.</summary>
public static class WallFrame
{
    private static readonly Quaternion Turn = Rotations.Around(Vector3.UnitX, 90);
    private static readonly Quaternion FaceUp = Rotations.Around(Vector3.UnitX, 180);

    public static Vector3 ToView(Vector3 v) => new(v.X, -v.Z, v.Y);

    /// <summary>The rotation in the view of a decal, whose template stands upright on the ground like any other.</summary>
    public static Quaternion ToView(Quaternion decalRotation) => Turn * decalRotation * Turn;

    /// <summary>Turns a decal to face along the normal, and then on by an angle in degrees.</summary>
    public static Quaternion RotationOnWall(Vector2 normal, float angle) =>
        FaceUp * Rotations.Around(-Vector3.UnitZ, angle + Math2D.AngleBetween(-Vector2.UnitY, normal) * Mathf.RadiansToDegrees);
}
