namespace Orvanta;

/// <summary>Loads content bundles, and assets out of them, as steps of an observable sequence.</summary>
public static class AssetBundleController
{
    /// <summary>Yields the bundle in a later frame, or fails if its file cannot be read.</summary>
    public static IObservable<Bundle> LoadAssetBundle(string name, IProgress<float>? progress = null)
    {
        var file = FileOf(name);
        Log.Message(Path.Combine(Bundles.Folder, file));
        return Routine.Observe<Bundle>(Steps);

        IEnumerable<Wait> Steps(IObserver<Bundle> observer)
        {
            progress?.Report(0);
            yield return Wait.NextFrame;
            var bundle = Bundles.Load(file) ?? throw new FileNotFoundException($"The bundle \"{name}\" cannot be loaded.");
            progress?.Report(1);
            observer.OnNext(bundle);
        }
    }

    /// <summary>A bundle's file, relative to the installation's asset folder.</summary>
    public static string FileOf(string name) =>
        Settings.AssetBundlesPath == "."
            ? name.ToLowerInvariant()
            : Path.Combine(Settings.AssetBundlesPath, name.ToLowerInvariant());

    /// <summary>Yields the bytes of the asset that the last part of the path names.</summary>
    public static IObservable<byte[]> LoadAsset(Bundle bundle, string path) => Clock.AfterFrames(1).Select(_ =>
    {
        var name = Path.GetFileName(path);
        return bundle.Find(bundle.PathNamed(name) ?? path) ?? throw new FileNotFoundException($"{name} not found!");
    });

    /// <summary>Yields the assets in order, and unloads their bundle however the sequence ends.</summary>
    public static IObservable<(string Path, byte[] Asset)> LoadAssetsFromBundle(string name, IEnumerable<string> paths) =>
        LoadAssetBundle(name).SelectMany(bundle => paths
            .Select(path => LoadAsset(bundle, path).Select(asset => (path, asset)))
            .Concat()
            .Finally(() => UnloadAssetBundle(bundle)));

    public static void UnloadAssetBundle(Bundle? bundle)
    {
        if (bundle == null)
            return;
        Log.Message($"Unloading bundle {bundle}");
        Bundles.Unload(bundle);
    }
}
