namespace Engine;

/// <summary>A box along the axes. The default one is the single point at the origin.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - Size / 2;

    public Vector3 Max => Center + Size / 2;

    public static Bounds Between(Vector3 a, Vector3 b) => new((a + b) / 2, Vector3.Abs(b - a));

    /// <summary>This box, grown to hold the point.</summary>
    public Bounds Encapsulate(Vector3 point) => Between(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Encapsulate(Bounds other) => Encapsulate(other.Min).Encapsulate(other.Max);
}
