using Orvanta;

namespace Vistrel.Tests;

public sealed class EncryptedStoreTests : HostTest
{
    private static string Folder => Configuration.Current.DataFolder;

    [Fact]
    public void AValueOutlivesTheRunInFilesThatOnlyTheirOwnerReads()
    {
        var keys = Directory.CreateDirectory(Path.Combine(Folder, "credentials", "keys"));
        if (!OperatingSystem.IsWindows())
            keys.Parent!.UnixFileMode = keys.UnixFileMode = (UnixFileMode)0b111_111_111;

        new EncryptedStore(Folder, "here").Set("token", "secret");

        Assert.Equal("secret", new EncryptedStore(Folder, "here").Get("token"));
        Assert.Null(new EncryptedStore(Folder, "elsewhere").Get("token"));
        foreach (var entry in Directory.GetFileSystemEntries(Folder, "*", SearchOption.AllDirectories))
        {
            if (!OperatingSystem.IsWindows())
                Assert.True(File.GetUnixFileMode(entry) is (UnixFileMode)0b110_000_000 or (UnixFileMode)0b111_000_000, entry);
        }
    }

    [Fact]
    public void AValueWhoseKeyIsLostIsSetAsideAndCountsAsAbsent()
    {
        new EncryptedStore(Folder, "here").Set("token", "secret");
        Directory.Delete(Path.Combine(Folder, "credentials", "keys"), recursive: true);

        Assert.Null(new EncryptedStore(Folder, "here").Get("token"));
        Assert.Single(Directory.GetFiles(Folder, "*.unreadable", SearchOption.AllDirectories));
        Assert.Single(TakeErrors());
    }
}
