namespace Engine;

/// <summary>Common shapes around the origin. Flat ones lie on the ground, face up, a texture's top towards +z.</summary>
public static class Meshes
{
    private const int RoundSegments = 48;

    /// <summary>A sphere wrapped in a texture like a globe: u around the y axis, v from the top pole down.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 28) =>
        new MeshBuilder().AddGrid(segments, segments * 2 / 3, (column, row) =>
        {
            var uv = new Vector2((float)column / segments, (float)row / (segments * 2 / 3));
            var (across, height) = MathF.SinCos(uv.Y * MathF.PI);
            var normal = Around(uv.X, new(across, height));
            return new(normal * radius, normal, uv);
        }).Build();

    public static Mesh Quad(float width = 1, float length = 1) =>
        new MeshBuilder().AddGrid(1, 1, (u, v) =>
            new(new((u - 0.5f) * width, 0, (0.5f - v) * length), Vector3.UnitY, new Vector2(u, v)))
            .Build();

    public static Mesh Disc(float radius = 0.5f, int segments = RoundSegments) => Ring(0, radius, segments);

    /// <summary>A flat ring, textured as if cut from a <see cref="Quad"/> around it.</summary>
    public static Mesh Ring(float innerRadius, float outerRadius, int segments = RoundSegments) =>
        new MeshBuilder().AddGrid(segments, 1, (column, row) =>
        {
            var position = Around((float)column / segments, new(row == 0 ? innerRadius : outerRadius, 0));
            return new(position, Vector3.UnitY, new Vector2(0.5f) + new Vector2(position.X, -position.Z) / (2 * outerRadius));
        }).Build();

    public static Mesh Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var face = 0; face < 6; face++)
        {
            var (normal, across, along) = (axes[face % 3] * (face < 3 ? 1 : -1), axes[(face + 2) % 3], axes[(face + 1) % 3]);
            builder.AddGrid(1, 1, (u, v) =>
                new((normal / 2 + across * (u - 0.5f) + along * (0.5f - v)) * size, normal, new Vector2(u, v)));
        }
        return builder.Build();
    }

    private static Vector3 Around(float turns, Vector2 point)
    {
        var (sin, cos) = MathF.SinCos(turns * MathF.Tau);
        return new(cos * point.X, point.Y, sin * point.X);
    }
}
