namespace Engine;

/// <summary>
/// Parallel light with an ambient share, or a point light. The directional one enabled last lights the scene, and
/// without any the defaults do; at high quality the first point lights add to it, each with a pool of light and the
/// balls' shadows.
/// </summary>
public sealed class Light : Node
{
    /// <summary>How many point lights the shaders add up.</summary>
    public const int MaxAdditionalLights = 4;

    public LightType Type { get; init; } = LightType.Directional;

    /// <summary>The way the light travels, in the world. It must point downwards.</summary>
    public Vector3 Direction { get; set; } = new(0.4f, -1, -0.5f);

    public Color Color { get; set; } = new(0.72f, 0.7f, 0.66f, 1);

    /// <summary>Of a directional light only.</summary>
    public Color Ambient { get; set; } = new(0.39f, 0.41f, 0.46f, 1);

    /// <summary>How dark shadows are, from 0 (none) to 1.</summary>
    public float ShadowStrength { get; set; } = 0.55f;

    /// <summary>How far a shadow's edge is smeared, in world units.</summary>
    public float ShadowSoftness { get; set; } = 0.22f;

    /// <summary>How far a point light reaches, in world units; it fades to nothing there.</summary>
    public float Range { get; set; } = 10;

    protected override void OnEnable() => (Type == LightType.Point ? Graphics.PointLights : Graphics.Lights).Add(this);

    protected override void OnDisable() => (Type == LightType.Point ? Graphics.PointLights : Graphics.Lights).Remove(this);
}

public enum LightType
{
    Directional,
    Point,
}
