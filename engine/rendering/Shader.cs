using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// A GLSL fragment shader from <c>content/shaders/NAME.frag</c>. The file holds the body only: <c>prelude.glsl</c> declares
/// its inputs, and <c>#include "name"</c> pulls in <c>name.glsl</c>. Shaders share one vertex stage, <c>standard.vert</c>,
/// but for one that brings its own in <c>NAME.vert</c>.
/// </summary>
public sealed partial class Shader
{
    private const string Version = "#version 330 core\n";

    /// <summary>The most instances that one draw of a batch takes; more are drawn in further draws.</summary>
    internal const int MostInstances = 16;

    private static readonly ConcurrentDictionary<string, Shader> Loaded = new();

    /// <summary>Switches on the point lights' code, which costs every lit pixel even when it finds no light.</summary>
    private const string AdditionalLightsDefine = "#define ADDITIONAL_LIGHTS\n";

    /// <summary>Takes each instance's place and tint from arrays, for meshes drawn many at once.</summary>
    private static readonly string InstancedDefine = $"#define INSTANCES {MostInstances}\n";

    /// <summary>Lets each instance show its own picture of a texture array, which shaders read through <c>mainTexture</c>.</summary>
    private const string PicturesDefine = "#define PICTURES\n";

    private readonly string defines, body, vertexBody;
    private Shader? withAdditionalLights, instanced, instancedWithPictures;

    private Shader(string name, string body, string vertexBody, string defines = "")
    {
        (Name, this.body, this.vertexBody, this.defines) = (name, body, vertexBody, defines);
        (FragmentSource, VertexSource) = (Version + defines + body, Version + defines + vertexBody);
    }

    public string Name { get; }

    /// <summary>The same shader with the point lights added, for pictures that have some; itself if it is not lit.</summary>
    internal Shader WithAdditionalLights => withAdditionalLights ??= body.Contains("pointlight(", StringComparison.Ordinal)
        ? new(Name, body, vertexBody, defines + AdditionalLightsDefine)
        : this;

    internal string VertexSource { get; }

    internal string FragmentSource { get; }

    /// <summary>The same shader for a batch of instances, with or without a picture of an array for each.</summary>
    internal Shader Instanced(bool pictures) => pictures
        ? instancedWithPictures ??= new(Name, body, vertexBody, defines + InstancedDefine + PicturesDefine)
        : instanced ??= new(Name, body, vertexBody, defines + InstancedDefine);

    /// <exception cref="FileNotFoundException">There is no such shader.</exception>
    public static Shader Load(string name) => Loaded.GetOrAdd(name, static name =>
        Compose(name, Read(name + ".frag"), Exists(name + ".vert") ? Read(name + ".vert") : null));

    /// <summary>
    /// A shader of a body that no file holds, after the prelude that every shader shares, with the shared vertex stage
    /// unless it brings its own.
    /// </summary>
    internal static Shader Compose(string name, string body, string? vertexBody = null) =>
        new(name, Read("prelude.glsl") + body, vertexBody ?? Read("standard.vert"));

    private static bool Exists(string file)
    {
        using var stream = typeof(Shader).Assembly.GetManifestResourceStream("shaders/" + file);
        return stream is not null;
    }

    private static string Read(string file)
    {
        using var stream = typeof(Shader).Assembly.GetManifestResourceStream("shaders/" + file)
            ?? throw new FileNotFoundException($"Shader {file} not found!");
        using var reader = new StreamReader(stream);
        return Include().Replace(reader.ReadToEnd(), match => Read(match.Groups[1].Value + ".glsl"));
    }

    [GeneratedRegex("#include \"(.+)\"")]
    private static partial Regex Include();
}
