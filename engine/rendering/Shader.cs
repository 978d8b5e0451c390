using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// A GLSL fragment shader from <c>content/shaders/NAME.frag</c>. The file holds the body only: <c>prelude.glsl</c> declares
/// its inputs, and <c>#include "name"</c> pulls in <c>name.glsl</c>. All shaders share one vertex stage.
/// </summary>
public sealed partial class Shader
{
    private const string Version = "#version 330 core\n";

    private static readonly ConcurrentDictionary<string, Shader> Loaded = new();

    /// <summary>Switches on the point lights' code, which costs every lit pixel even when it finds no light.</summary>
    private const string AdditionalLightsDefine = "#define ADDITIONAL_LIGHTS\n";

    private Shader(string name, string source)
    {
        Name = name;
        FragmentSource = source;
    }

    public string Name { get; }

    /// <summary>The same shader with the point lights added, for pictures that have some; itself if it is not lit.</summary>
    internal Shader WithAdditionalLights => field ??= FragmentSource.Contains("pointlight(", StringComparison.Ordinal)
        ? new(Name, FragmentSource.Insert(Version.Length, AdditionalLightsDefine))
        : this;

    internal static string VertexSource => Version + Read("standard.vert");

    internal string FragmentSource { get; }

    /// <exception cref="FileNotFoundException">There is no such shader.</exception>
    public static Shader Load(string name) => Loaded.GetOrAdd(name, static name => Compose(name, Read(name + ".frag")));

    /// <summary>A shader of a body that no file holds, after the prelude that every shader shares.</summary>
    internal static Shader Compose(string name, string body) => new(name, Version + Read("prelude.glsl") + body);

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
