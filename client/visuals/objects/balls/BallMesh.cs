namespace Orvanta;

/// <summary>A ball's sphere. Seen from straight above a fall does not show, so it shrinks and darkens below the cloth.</summary>
public sealed class BallMesh : MeshNode
{
    private const float DarkestAtDepth = 2;

    /// <summary>Around and down a ball's shadow: a few texels across in the shadow map, it shows no corners.</summary>
    private const int ShadowSegments = 16;

    private static readonly Mesh Sphere = Meshes.Sphere(BallVisuals.Radius);
    private static readonly Mesh ShadowSphere = Meshes.Sphere(BallVisuals.Radius, ShadowSegments);

    private float fallen;

    public BallMesh(Material look) : base(Sphere, look) => (Layer, ShadowMesh) = (Layer.Balls, ShadowSphere);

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
}
