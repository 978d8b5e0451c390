namespace Orvanta;

/// <summary>
/// A ball's sphere, drawn as a square in which its shader finds the sphere. Seen from straight above a fall does not show, so
/// it shrinks and darkens below the cloth.
/// </summary>
public sealed class BallMesh : MeshNode
{
    private const float DarkestAtDepth = 2;

    /// <summary>Around and down the sphere that the point lights' shadow maps flatten; a few texels across, it shows no corners.</summary>
    private const int ShadowSegments = 16;

    /// <summary>Keeps the shadow clear of the cloth's depth.</summary>
    private const float ShadowLift = 0.02f;

    /// <summary>Where the shadow's edge lies and how far it is smeared, as shares of its picture's half side.</summary>
    private const float ShadowEdge = 0.7f, ShadowBlur = 0.15f;

    private const int ShadowPixels = 64;

    /// <summary>The sphere that the point lights' shadows and the bounds know the ball by.</summary>
    private static readonly Mesh Sphere = Meshes.Sphere(BallVisuals.Radius, ShadowSegments);

    /// <summary>Corners at (-1, -1) to (1, 1), which the ball's shader turns to face the eye.</summary>
    private static readonly Mesh Square = new(
        [new(new(-1, -1, 0), Vector2.Zero, Color.White), new(new(1, -1, 0), Vector2.UnitX, Color.White),
            new(new(1, 1, 0), Vector2.One, Color.White), new(new(-1, 1, 0), Vector2.UnitY, Color.White)],
        [0, 1, 2, 0, 2, 3]);

    private static readonly Mesh ShadowQuad = Meshes.Quad();

    // Painted once, since it never changes and every host may share it.
    private static readonly Lazy<Texture> ShadowPicture = new(() => Texture.Paint(ShadowPixels, ShadowPixels, ShadowPixel));

    /// <summary>White, since each shadow's darkness tints its instance, so that all the balls' shadows are drawn at once.</summary>
    private static readonly Lazy<Material> Shadow = new(() => Material.Unlit(Color.White, ShadowPicture.Value));

    /// <summary>The main light's shadow map draws its casters with this shader, and a ball's in its own way.</summary>
    private static readonly Shader MainShadowMap = Shader.Load("shadow");

    private static readonly Lazy<Material> ShadowCaster = new(() => new Material(Shader.Load("ball-shadow"))
    {
        Blend = BlendMode.Lighten,
        DepthTest = false,
    }.SetFloat("_Radius", BallVisuals.Radius));

    private readonly BallSet set;
    private readonly int picture;
    private float fallen;

    /// <summary>A ball of a set, whose balls are drawn together; <paramref name="picture"/> is its look's place in the set.</summary>
    public BallMesh(BallSet set, int picture) : base(Sphere, set.Looks[picture])
    {
        (this.set, this.picture) = (set, picture);
        Layer = Layer.Balls;
        ShadowMapAtLowQuality = false;
    }

    public BallMesh(Material look) : this(new BallSet([look]), 0)
    {
    }

    public override void Draw(DrawContext context)
    {
        // Only a pass that draws the ball's own queue calls this. Balls side by side in the order of drawing are drawn as one,
        // their shadows before them: a shadow lies on the cloth, below every ball.
        if (!Visible || Mesh is null)
            return;
        if (Graphics.Quality == Quality.Low && CastShadows && !context.InScreenSpace)
            DrawSoftShadow(context);
        context.DrawInstance(Square, 0, set.Batched, LocalToWorld, Material.Color, set.Pictures, picture);
    }

    /// <summary>
    /// In the main light's map, the sphere flattened along the light: the ellipse on the ground that a square covers, whose
    /// shader finds the sphere above each of its points. It costs the drawing thread far less than the sphere's mesh.
    /// </summary>
    protected override void DrawShadow(DrawContext context, Material shadow)
    {
        if (shadow.Shader != MainShadowMap)
        {
            base.DrawShadow(context, shadow);
            return;
        }
        var opacity = Material.GetFloat(Material.AlphaProperty) * Material.Color.A;
        if (CastShadows && Visible && opacity > 0)
            context.DrawInstance(Square, 0, ShadowCaster.Value, LocalToWorld, Color.White.WithAlpha(opacity));
    }

    protected override void OnStart() => OwnMaterial();

    protected override void OnLateUpdate()
    {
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
    private void DrawSoftShadow(DrawContext context)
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
        context.DrawInstance(ShadowQuad, 0, Shadow.Value, model, Color.Black.WithAlpha(strength));
    }

    private static Color ShadowPixel(Vector2 uv)
    {
        var fromCentre = (uv * 2 - Vector2.One).Length();
        return Color.White.WithAlpha(1 - Mathf.SmoothStep(Mathf.InverseLerp(ShadowEdge - ShadowBlur, ShadowEdge + ShadowBlur, fromCentre)));
    }
}
