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

    /// <summary>The first path inside the bundle whose last part is the file name, in any case; null if there is none.</summary>
    public string? PathNamed(string name) => Paths.FirstOrDefault(path => IsNamed(path, name));

    public override string ToString() => Name;

    /// <summary>
    /// Reads the first file of a bundle's zip file that <see cref="PathNamed"/> would find, without keeping the rest; null if
    /// there is none.
    /// </summary>
    public static byte[]? ReadNamed(string file, string name)
    {
        using var archive = ZipFile.OpenRead(file);
        var entry = Files(archive).FirstOrDefault(entry => IsNamed(PathOf(entry), name));
        return entry is null ? null : Read(entry);
    }

    internal static Bundle Open(string file)
    {
        var bundle = new Bundle(Path.GetFileName(file));
        using var archive = ZipFile.OpenRead(file);
        foreach (var entry in Files(archive))
            bundle.assets[PathOf(entry)] = Read(entry);
        return bundle;
    }

    private static IEnumerable<ZipArchiveEntry> Files(ZipArchive archive) => archive.Entries.Where(entry => entry.Name.Length > 0);

    private static string PathOf(ZipArchiveEntry entry) => entry.FullName.Replace('\\', '/');

    private static bool IsNamed(string path, string name) => Path.GetFileName(path).Equals(name, StringComparison.OrdinalIgnoreCase);

    private static byte[] Read(ZipArchiveEntry entry)
    {
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        return bytes;
    }
}
