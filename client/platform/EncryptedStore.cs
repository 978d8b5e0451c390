using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.DataProtection;

namespace Orvanta;

/// <summary>Keeps each value encrypted in a file that only its owner can read. Every server has values of its own.</summary>
public sealed class EncryptedStore(string dataFolder, string server) : IKeyValueStore
{
    private const string ApplicationName = "BilliardVistrel";
    private const int ServerTagLength = 16;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode PrivateFolder = OwnerOnly | UnixFileMode.UserExecute;

    private readonly string folder = Path.Combine(dataFolder, "credentials");

    private readonly Lazy<IDataProtectionProvider> protection = new(() => DataProtectionProvider.Create(
        CreatePrivateFolder(Path.Combine(dataFolder, "credentials", "keys")), setup =>
        {
            setup.SetApplicationName(ApplicationName);
            if (OperatingSystem.IsWindows())
                setup.ProtectKeysWithDpapi();
        }));

    public string? Get(string key)
    {
        var file = FileOf(key);
        if (!File.Exists(file))
            return null;
        try
        {
            return Encoding.UTF8.GetString(ProtectorOf(key).Unprotect(File.ReadAllBytes(file)));
        }
        catch (CryptographicException)
        {
            // Set aside rather than overwritten: a backup of the keys may bring it back.
            var aside = $"{file}.{DateTime.UtcNow.Ticks}.unreadable";
            File.Move(file, aside);
            Log.Error($"The stored \"{key}\" cannot be decrypted and was moved to {aside}.");
            return null;
        }
    }

    public void Set(string key, string value)
    {
        CreatePrivateFolder(folder);
        var secret = ProtectorOf(key).Protect(Encoding.UTF8.GetBytes(value));
        var draft = $"{FileOf(key)}.new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        using (var stream = new FileStream(draft, options))
        {
            stream.Write(secret);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, FileOf(key), overwrite: true);
    }

    public void Delete(string key)
    {
        if (File.Exists(FileOf(key)))
            File.Delete(FileOf(key));
    }

    /// <summary>
    /// Reads the keys and decrypts one stored value on another thread, as the protection's services, its key files and
    /// its ciphers take a while to load the first time, and the sign-in would wait for them.
    /// </summary>
    public Task WarmUp() => Task.Run(() =>
    {
        var stored = Directory.Exists(folder) ? Directory.EnumerateFiles(folder, $"{ServerTag}.*") : [];
        if (stored.Select(file => (File: file, Key: Path.GetFileName(file)[(ServerTag.Length + 1)..]))
                .FirstOrDefault(each => !each.Key.Contains('.')) is not ({ } file, { } key))
            return;
        try
        {
            ProtectorOf(key).Unprotect(File.ReadAllBytes(file));
        }
        catch (Exception problem) when (problem is CryptographicException or IOException or UnauthorizedAccessException)
        {
            // The value's own read reports it.
        }
    });

    private IDataProtector ProtectorOf(string key) => protection.Value.CreateProtector(server, key);

    private string ServerTag => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(server)))[..ServerTagLength];

    private string FileOf(string key) => Path.Combine(folder, $"{ServerTag}.{key}");

    /// <summary>Closes the folder to everyone else, also when it exists already: the keys inside it open the values.</summary>
    private static DirectoryInfo CreatePrivateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.CreateDirectory(path);
        var folder = Directory.CreateDirectory(path, PrivateFolder);
        if (folder.UnixFileMode != PrivateFolder)
            folder.UnixFileMode = PrivateFolder;
        return folder;
    }
}
