namespace Orvanta;

/// <summary>What the client reads of the build manifest; a member that is missing or no text keeps its default.</summary>
internal sealed class BuildManifest : JsonObject
{
    public string BuildNumber { get; private set; } = "0";

    public string ScmBranch { get; private set; } = "";

    public string BundlesPath { get; private set; } = ".";

    public override void FromJson(JsonTable table)
    {
        BuildNumber = table.GetValueOrDefault("buildNumber") as string ?? BuildNumber;
        ScmBranch = table.GetValueOrDefault("scmBranch") as string ?? ScmBranch;
        BundlesPath = table.GetValueOrDefault("assetBundles.localBundlesRelativePath") as string ?? BundlesPath;
    }
}
