/*
 * Blends the slopes of four unit directions, each hashed from a cell corner, so no table or state
 * is kept.
 */
namespace Engine;

public static class Noise
{
    /// <summary>Gradient noise between 0 and 1: smooth, the same for the same point, and 0.5 at whole coordinates.</summary>
    public static float Perlin(Vector2 point)
    {
        // Floor, unlike a bare cast, puts -0.5 in cell -1.
        var (x, y) = ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y));
        var (across, up) = (Mathf.SmoothStep(point.X - x), Mathf.SmoothStep(point.Y - y));
        var below = float.Lerp(Slope(x, y), Slope(x + 1, y), across);
        var above = float.Lerp(Slope(x, y + 1), Slope(x + 1, y + 1), across);
        // The blend peaks at √0.5, mid-cell, which the division makes 0.5.
        return 0.5f + float.Lerp(below, above, up) / MathF.Sqrt(2);

        float Slope(int cornerX, int cornerY) => Vector2.Dot(Direction(cornerX, cornerY), point - new Vector2(cornerX, cornerY));
    }

    /// <summary>
    /// Depends on the corner alone, so adjoining cells agree along their shared edge.
    /// </summary>
    private static Vector2 Direction(int x, int y)
    {
        var hash = (uint)x * 0x9E3779B1 ^ (uint)y * 0x85EBCA77;
        hash = (hash ^ hash >> 15) * 0xC2B2AE3D;
        var (sin, cos) = MathF.SinCos(MathF.Tau * hash / uint.MaxValue);
        return new Vector2(cos, sin);
    }
}
