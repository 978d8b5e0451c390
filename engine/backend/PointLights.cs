namespace Engine.Backend;

/// <summary>The point lights of a picture as the shaders take them, with their shadow map.</summary>
internal sealed class PointLights
{
    public static readonly string[] PositionNames = Names("_AdditionalLightPosition");
    public static readonly string[] ColorNames = Names("_AdditionalLightColor");
    public static readonly string[] ShadowNames = Names("_AdditionalShadowProjection");

    /// <summary>Position and range.</summary>
    public readonly Vector4[] Positions = new Vector4[Light.MaxAdditionalLights];

    /// <summary>Colour and shadow strength.</summary>
    public readonly Vector4[] Colors = new Vector4[Light.MaxAdditionalLights];

    /// <summary>From the world to the shadow map's texture coordinates, along each light's rays.</summary>
    public readonly Matrix4x4[] ShadowProjections = new Matrix4x4[Light.MaxAdditionalLights];

    public int Count { get; set; }
    public Texture? ShadowMap { get; set; }

    private static string[] Names(string array) =>
        [.. Enumerable.Range(0, Light.MaxAdditionalLights).Select(index => $"{array}[{index}]")];
}
