namespace Engine;

/// <summary>A shader with values for its uniforms, and the way its output meets what is already drawn.</summary>
public sealed class Material(Shader shader)
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    /// <summary>Fades a lit material and its shadow; the material must blend for it to show.</summary>
    public const string AlphaProperty = "Alpha";

    private int? renderQueue;
    private bool? depthWrite;

    public Shader Shader => shader;
    public Color Color { get; set; } = Color.White;

    /// <summary>The shader's <c>_MainTex</c>; white when absent.</summary>
    public Texture? Texture { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;
    public bool DepthTest { get; set; } = true;

    /// <summary>Skips triangles that are seen from behind. Front faces wind clockwise.</summary>
    public bool CullBack { get; set; }

    public bool DepthWrite
    {
        get => depthWrite ?? Blend == BlendMode.Opaque;
        set => depthWrite = value;
    }

    public int RenderQueue
    {
        get => renderQueue ?? (Blend == BlendMode.Opaque ? RenderQueues.Opaque : RenderQueues.Transparent);
        set => renderQueue = value;
    }

    internal Dictionary<string, float> Floats { get; private set; } = [];
    internal Dictionary<string, Vector4> Vectors { get; private set; } = [];
    internal Dictionary<string, Texture> Textures { get; private set; } = [];

    /// <summary>Texture times vertex colour times <paramref name="color"/>, untouched by light.</summary>
    public static Material Unlit(Color color, Texture? texture = null, BlendMode blend = BlendMode.Alpha) =>
        new(Shader.Load("unlit")) { Color = color, Texture = texture, Blend = blend };

    /// <summary>An opaque surface under the main light and its shadows. Gloss and metallic run from 0 to 1.</summary>
    public static Material Lit(
        Color color, float gloss = 0.5f, float metallic = 0, Texture? texture = null, string shader = "lit") =>
        new Material(Shader.Load(shader)) { Color = color, Texture = texture, Blend = BlendMode.Opaque, CullBack = true }
            .SetFloat("_Gloss", gloss).SetFloat("_Metallic", metallic).SetFloat(AlphaProperty, 1);

    /// <summary>A lit material for spheres that smooths its own outline, so that it needs no anti-aliasing pass.</summary>
    public static Material Sphere(Color color, Texture? texture = null, float gloss = 0.9f, float metallic = 0)
    {
        var material = Lit(color, gloss, metallic, texture, "sphere");
        material.Blend = BlendMode.Alpha;
        material.DepthWrite = true;
        return material;
    }

    /// <summary>For lines and trails: unlit, with smooth sides.</summary>
    public static Material Line(Color color, Texture? texture = null, BlendMode blend = BlendMode.Alpha) =>
        new(Shader.Load("line")) { Color = color, Texture = texture, Blend = blend };

    public float GetFloat(string name, float absent = 0) => Floats.GetValueOrDefault(name, absent);

    public Material SetFloat(string name, float value)
    {
        Floats[name] = value;
        return this;
    }

    /// <summary>Sets a <c>vec4</c> uniform.</summary>
    public Material SetVector(string name, Vector4 value)
    {
        Vectors[name] = value;
        return this;
    }

    public Material SetColor(string name, Color value)
    {
        if (name != ColorProperty)
            return SetVector(name, value.ToVector4());
        Color = value;
        return this;
    }

    public Material SetTexture(string name, Texture value)
    {
        Textures[name] = value;
        return this;
    }

    /// <summary>A copy that can be changed without touching others who share this material.</summary>
    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        (copy.Floats, copy.Vectors, copy.Textures) = (new(Floats), new(Vectors), new(Textures));
        return copy;
    }
}
