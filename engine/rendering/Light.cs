namespace Engine;

/// <summary>Parallel light with an ambient share. The one enabled last lights the scene; without any, the defaults do.</summary>
public sealed class Light : Node
{
    /// <summary>The way the light travels, in the world. It must point downwards.</summary>
    public Vector3 Direction { get; set; } = new(0.4f, -1, -0.5f);

    public Color Color { get; set; } = new(0.72f, 0.7f, 0.66f, 1);
    public Color Ambient { get; set; } = new(0.39f, 0.41f, 0.46f, 1);

    /// <summary>How dark shadows are, from 0 (none) to 1.</summary>
    public float ShadowStrength { get; set; } = 0.55f;

    /// <summary>How far a shadow's edge is smeared, in world units.</summary>
    public float ShadowSoftness { get; set; } = 0.22f;

    protected override void OnEnable() => Graphics.Lights.Add(this);

    protected override void OnDisable() => Graphics.Lights.Remove(this);
}
