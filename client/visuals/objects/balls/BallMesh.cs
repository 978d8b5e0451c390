namespace Orvanta;

/// <summary>A ball's sphere. Seen from straight above a fall does not show, so it shrinks and darkens below the cloth.</summary>
public sealed class BallMesh : MeshNode
{
    private const float DarkestAtDepth = 2;

    /// <summary>Around and down a ball's shadow: a few texels across in the shadow map, it shows no corners.</summary>
    private const int ShadowSegments = 16;

    /// <summary>
    /// High quality's sphere: the shader rounds its outline, and its flat sides stray less than a third of a pixel from it
    /// on the largest screen. Finer, it looks no different, and without a graphics card every triangle costs the thread that
    /// draws.
    /// </summary>
    private const int Segments = 20;

    /// <summary>Low quality's sphere: the shader rounds its outline, and its flat sides stray less than a pixel from it.</summary>
    private const int CoarseSegments = 14;

    /// <summary>Keeps the shadow clear of the cloth's depth.</summary>
    private const float ShadowLift = 0.02f;

    /// <summary>Where the shadow's edge lies and how far it is smeared, as shares of its picture's half side.</summary>
    private const float ShadowEdge = 0.7f, ShadowBlur = 0.15f;

    private const int ShadowPixels = 64;

    private static readonly Mesh Sphere = Meshes.Sphere(BallVisuals.Radius, Segments);
    private static readonly Mesh CoarseSphere = Meshes.Sphere(BallVisuals.Radius, CoarseSegments);
    private static readonly Mesh ShadowSphere = Meshes.Sphere(BallVisuals.Radius, ShadowSegments);
    private static readonly Mesh ShadowQuad = Meshes.Quad();

    // Painted once, since it never changes and every host may share it.
    private static readonly Lazy<Texture> ShadowPicture = new(() => Texture.Paint(ShadowPixels, ShadowPixels, ShadowPixel));

    private readonly Material shadow = Material.Unlit(Color.Black, ShadowPicture.Value);
    private float fallen;

    public BallMesh(Material look) : base(Sphere, look)
    {
        (Layer, ShadowMesh) = (Layer.Balls, ShadowSphere);
        ShadowMapAtLowQuality = false;
    }

    public override void Draw(DrawContext context)
    {
        // Only a pass that draws the ball's own queue calls this.
        if (Graphics.Quality == Quality.Low && CastShadows && Visible && !context.InScreenSpace)
            DrawShadow(context);
        base.Draw(context);
    }

    protected override void OnStart() => OwnMaterial();

    protected override void OnLateUpdate()
    {
        Mesh = Graphics.Quality == Quality.Low ? CoarseSphere : Sphere;
        float now = Mathf.Clamp01((BallVisuals.Radius - WorldPosition.Y) / DarkestAtDepth);
        if (now == fallen)
            return;
        fallen = now;
        LocalScale = new Vector3(1 - 0.3f * fallen);
        Material.Color = Color.White.Scaled(1 - 0.8f * fallen).WithAlpha(1 - fallen * fallen * fallen);
    }

    /// <summary>
    /// The sphere flattened onto the cloth along the light, as the shadow map would hold it, a soft disc stretched into that
    /// ellipse; it fades as the ball sinks below the cloth.
    /// </summary>
    private void DrawShadow(DrawContext context)
    {
        var (light, centre) = (Graphics.MainLight, WorldPosition);
        var toGround = light.Direction / -light.Direction.Y;
        var along = new Vector2(toGround.X, toGround.Z);
        var strength = light.ShadowStrength * Material.Color.A * Mathf.Clamp01(centre.Y / BallVisuals.Radius);
        if (strength <= 0)
            return;

        var across = BallVisuals.Radius * LocalScale.X / ShadowEdge;
        var lengthwise = across * MathF.Sqrt(1 + along.LengthSquared());
        var turn = along.LengthSquared() > 0 ? MathF.Atan2(-along.Y, along.X) : 0;
        var model = Matrix4x4.CreateScale(2 * lengthwise, 1, 2 * across) * Matrix4x4.CreateRotationY(turn)
            * Matrix4x4.CreateTranslation(centre + toGround * centre.Y + new Vector3(0, ShadowLift, 0));
        shadow.Color = Color.Black.WithAlpha(strength);
        context.DrawMesh(ShadowQuad, 0, shadow, model);
    }

    private static Color ShadowPixel(Vector2 uv)
    {
        var fromCentre = (uv * 2 - Vector2.One).Length();
        return Color.White.WithAlpha(1 - Mathf.SmoothStep(Mathf.InverseLerp(ShadowEdge - ShadowBlur, ShadowEdge + ShadowBlur, fromCentre)));
    }
}
