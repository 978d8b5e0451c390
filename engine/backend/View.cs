namespace Engine.Backend;

/// <summary>What all draws of a pass have in common.</summary>
internal readonly record struct View
{
    public Matrix4x4 ViewProjection { get; init; }
    public bool IgnoreDepth { get; init; }

    /// <summary>The camera's position with w = 1, or the direction towards an orthographic camera with w = 0.</summary>
    public Vector4 Eye { get; init; }

    public Vector3 ToLight { get; init; }
    public Color LightColor { get; init; }
    public Color Ambient { get; init; }
    public Texture? ShadowMap { get; init; }
    public Matrix4x4 ShadowProjection { get; init; }
    public float ShadowStrength { get; init; }
    public Texture? Reflection { get; init; }
    public Matrix4x4 ReflectionProjection { get; init; }
    public float Time { get; init; }
}
