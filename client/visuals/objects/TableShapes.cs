namespace Orvanta;

/// <summary>What the objects on the table are made of: soft-edged pictures that lie flat, and text.</summary>
public static class TableShapes
{
    /// <summary>Flat things are drawn after the table and before the balls.</summary>
    public const int DecalQueue = RenderQueues.Transparent - 100;

    /// <summary>
    /// The balls' trails are drawn over the flat things and before the balls. They come and go while the flat things lie
    /// still, which can then be kept in a picture from frame to frame.
    /// </summary>
    public const int TrailQueue = DecalQueue + 50;

    private const int Pixels = 160;

    /// <summary>A light that falls off softly.</summary>
    public static Texture Glow { get; } = Round((radius, _) => (1 - radius) * (1 - radius));

    public static Texture Disc { get; } = Round((radius, _) => Inside(radius - 0.97f));

    public static Texture ThinRing { get; } = Round((radius, _) => Inside(MathF.Abs(radius - 0.94f) - 0.022f));

    public static Texture Tile { get; } = Paint(point =>
        Color.White.WithAlpha(Inside(RoundedBox(point, new Vector2(0.96f), 0.22f)) * (0.8f + 0.14f * point.LengthSquared())));

    /// <summary>A white picture from its opacity at each radius (0 to 1) and angle.</summary>
    public static Texture Round(Func<float, float, float> opacity) => Paint(point =>
        Color.White.WithAlpha(point.Length() < 1 ? opacity(point.Length(), MathF.Atan2(point.Y, point.X)) : 0));

    /// <summary>A picture of the square from (-1, -1) to (1, 1), y up.</summary>
    public static Texture Paint(Func<Vector2, Color> colorAt) =>
        Texture.Paint(Pixels, Pixels, uv => colorAt(new Vector2(2 * uv.X - 1, 1 - 2 * uv.Y)), mipmaps: true);

    /// <summary>How much of a picture's pixel is covered, from its signed distance to a shape's edge.</summary>
    public static float Inside(float distance) => Mathf.Clamp01(0.5f - distance * Pixels / 3);

    /// <summary>The signed distance to a rounded rectangle around the origin.</summary>
    public static float RoundedBox(Vector2 point, Vector2 halfSize, float radius)
    {
        Vector2 beyond = Vector2.Abs(point) - halfSize + new Vector2(radius);
        return Vector2.Max(beyond, Vector2.Zero).Length() + MathF.Min(MathF.Max(beyond.X, beyond.Y), 0) - radius;
    }

    public static Material OnTheCloth(Material material)
    {
        material.RenderQueue = DecalQueue;
        return material;
    }

    public static Material BehindTheBalls(Material material)
    {
        material.RenderQueue = TrailQueue;
        return material;
    }

    /// <summary>A square picture lying at a height; higher ones cover lower ones.</summary>
    public static MeshNode Decal(Texture picture, Color color, float size, float height, BlendMode blend = BlendMode.Alpha) =>
        Decal(Material.Unlit(color, picture, blend), new Vector2(size), height);

    public static MeshNode Decal(Material material, Vector2 size, float height) =>
        new(Meshes.Quad(size.X, size.Y), OnTheCloth(material)) { LocalPosition = new Vector3(0, height, 0), CastShadows = false };

    /// <summary>
    /// A text whose font is <paramref name="height"/> table units high, upright to the player however the view is turned;
    /// put it in a <see cref="Readable"/>.
    /// </summary>
    public static WorldLabel Text(string text, float height) => new WorldLabel(text, height)
    {
        Weight = FontWeight.Black,
        Shadow = new Shadow(Color.Black.WithAlpha(0.5f), 0.05f * height, new Vector2(0, -0.06f * height)),
    }.With(new UprightOnTable());

    /// <summary>A frame in which x and y run as on the table, so that text in it is read from above.</summary>
    public static Node Readable(Vector3 position, params SceneObject[] children) =>
        new("Readable") { LocalPosition = position, LocalRotation = WorldLabel.Flat, Children = children };
}
