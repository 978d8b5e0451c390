namespace Orvanta;

/// <summary>A ball's sphere. Seen from straight above a fall does not show, so it shrinks and darkens below the cloth.</summary>
public sealed class BallMesh : MeshNode
{
    private const float DarkestAtDepth = 2;

    /// <summary>Low quality's sphere: its flat sides still lie outside the outline that the sphere's shader fades.</summary>
    private const int CoarseSegments = 22;

    /// <summary>Keeps the shadow clear of the cloth's depth.</summary>
    private const float ShadowLift = 0.02f;

    private static readonly Mesh Sphere = Meshes.Sphere(BallVisuals.Radius);
    private static readonly Mesh CoarseSphere = Meshes.Sphere(BallVisuals.Radius, CoarseSegments);
    private static readonly Mesh ShadowQuad = Meshes.Quad();

    private readonly Material shadow = new(Shader.Load("ground-shadow")) { DepthWrite = false };
    private float fallen;

    public BallMesh(Material look) : base(Sphere, look)
    {
        Layer = Layer.Balls;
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
    /// The sphere flattened onto the cloth along the light, as the shadow map would hold it, with its edge softened alike;
    /// it fades as the ball sinks below the cloth.
    /// </summary>
    private void DrawShadow(DrawContext context)
    {
        var (light, centre) = (Graphics.MainLight, WorldPosition);
        var toGround = light.Direction / -light.Direction.Y;
        var along = new Vector2(toGround.X, toGround.Z);
        var strength = light.ShadowStrength * Material.Color.A * Mathf.Clamp01(centre.Y / BallVisuals.Radius);
        if (strength <= 0)
            return;

        var radius = BallVisuals.Radius * LocalScale.X;
        var (across, lengthwise) = (radius, radius * MathF.Sqrt(1 + along.LengthSquared()));
        var margin = light.ShadowSoftness;
        var turn = along.LengthSquared() > 0 ? MathF.Atan2(-along.Y, along.X) : 0;
        var model = Matrix4x4.CreateScale(2 * (lengthwise + margin), 1, 2 * (across + margin))
            * Matrix4x4.CreateRotationY(turn)
            * Matrix4x4.CreateTranslation(centre + toGround * centre.Y + new Vector3(0, ShadowLift, 0));
        shadow.Color = Color.Black.WithAlpha(strength);
        shadow.SetVector("_Shape", new(lengthwise + margin, across + margin, lengthwise, across)).SetFloat("_Softness", margin / 2);
        context.DrawMesh(ShadowQuad, 0, shadow, model);
    }
}
