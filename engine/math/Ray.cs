namespace Engine;

/// <summary>A half line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    private const float Parallel = 1e-6f;

    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the level plane at that height; null if it never does.</summary>
    public Vector3? HitGround(float height = 0)
    {
        var distance = (height - Origin.Y) / Direction.Y;
        return MathF.Abs(Direction.Y) > Parallel && distance >= 0 ? At(distance) with { Y = height } : null;
    }

    public bool HitsSphere(Vector3 center, float radius) =>
        Vector3.Distance(At(Math.Max(0, Vector3.Dot(center - Origin, Direction))), center) <= radius;
}
