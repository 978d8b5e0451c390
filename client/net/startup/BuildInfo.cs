using System.Reflection;

namespace Orvanta;

/// <summary>The version, and what a build service has said about this build in the manifest beside the executable.</summary>
internal sealed record BuildInfo(string Text, string BundlesPath)
{
    private const string ManifestFile = "build-manifest.json";

    public static BuildInfo Read()
    {
        var manifest = Path.Combine(AppContext.BaseDirectory, ManifestFile);
        var version = typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>();
        return From(version?.InformationalVersion, File.Exists(manifest) ? File.ReadAllText(manifest) : null);
    }

    public static BuildInfo From(string? version, string? manifestText)
    {
        var manifest = JsonHelper.FromJson<BuildManifest>(JSON.JsonDecode(manifestText) as JsonTable) ?? new();
        return new BuildInfo($"{version ?? "0.0"} {manifest.ScmBranch} ({manifest.BuildNumber})", manifest.BundlesPath);
    }
}
