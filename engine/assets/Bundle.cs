using System.IO.Compression;

namespace Engine;

/// <summary>The files of one content folder, read whole from the zip file that the build made of it.</summary>
public sealed class Bundle
{
    private readonly Dictionary<string, byte[]> assets = [];

    private Bundle(string name) => Name = name;

    public string Name { get; }

    /// <summary>The paths inside the bundle, with forward slashes.</summary>
    public IEnumerable<string> Paths => assets.Keys;

    /// <summary>The asset's bytes, which the caller must not change; null if the bundle has no such path.</summary>
    public byte[]? Find(string path) => assets.GetValueOrDefault(path);

    public override string ToString() => Name;

    internal static Bundle Open(string file)
    {
        var bundle = new Bundle(Path.GetFileName(file));
        using ZipArchive archive = ZipFile.OpenRead(file);
        foreach (ZipArchiveEntry entry in archive.Entries.Where(entry => entry.Name.Length > 0))
        {
            byte[] bytes = new byte[entry.Length];
            using Stream stream = entry.Open();
            stream.ReadExactly(bytes);
            bundle.assets[entry.FullName.Replace('\\', '/')] = bytes;
        }
        return bundle;
    }
}
