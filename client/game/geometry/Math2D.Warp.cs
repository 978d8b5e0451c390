namespace Orvanta;

// Lays a straight wall piece onto the quadrilateral p1, p2 (one long side), p3, p4 (the other). Nothing here allocates.
public static partial class Math2D
{
    /// <summary>From the axes that wall pieces are modelled in.</summary>
    public static Vector3 FromBlender(Vector3 v) => new(-v.X, v.Y, -v.Z);

    /// <summary>Maps (v.X, v.Y) of the unit square into the quadrilateral, and keeps v.Z.</summary>
    public static Vector3 Project(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, Vector3 v) =>
        // The lines of equal X and of equal Y cross at the bilinear point, which stays defined when a side has no length.
        new(Vector2.Lerp(Vector2.Lerp(p1, p2, v.X), Vector2.Lerp(p3, p4, v.X), v.Y), v.Z);

    /// <summary>The directions that a piece faces at its p2 end (plane 1) and at its p1 end (plane 2).</summary>
    public static void GetWarpNormalAxes(
        Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, bool smooth1, bool smooth2,
        out Vector2 plane1YAxis, out Vector2 plane2YAxis)
    {
        plane1YAxis = smooth2 ? Normalize(p2 - p4) : GetNormal(p1, p2);
        plane2YAxis = smooth1 ? Normalize(p1 - p3) : GetNormal(p1, p2);
    }

    /// <summary>Turns a normal of a piece facing (0, -1) to follow the wall; t runs from 0 at p1 to 1 at p2.</summary>
    public static Vector3 WarpNormal(Vector2 plane1YAxis, Vector2 plane2YAxis, Vector3 norm, float t)
    {
        var (sin, cos) = MathF.SinCos(AngleBetween(-Vector2.UnitY, Vector2.Lerp(plane2YAxis, plane1YAxis, t)));
        return new Vector3(norm.X * cos - norm.Y * sin, norm.X * sin + norm.Y * cos, norm.Z);
    }
}
