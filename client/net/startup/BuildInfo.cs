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
        var manifest = JSON.JsonDecode(manifestText) as JsonTable ?? [];
        return new BuildInfo(
            $"{version ?? "0.0"} {Member("scmBranch", "")} ({Member("buildNumber", "0")})",
            Member("assetBundles.localBundlesRelativePath", "."));

        string Member(string key, string fallback) => manifest.GetValueOrDefault(key) as string ?? fallback;
    }
}
