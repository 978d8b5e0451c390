/*
 * Checks a store that keeps named values in files under the data folder and needs its key files to
 * read them back. A new instance on the same folder stands for the next run of the program, so
 * what it reads must have come from disk. The second constructor argument separates values: what
 * is set under one is absent under another.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class EncryptedStoreTests : HostTest
{
    private static string Folder => Configuration.Current.DataFolder;

    [Fact]
    public void AValueOutlivesTheRunInFilesThatOnlyTheirOwnerReads()
    {
        var keys = Directory.CreateDirectory(Path.Combine(Folder, "credentials", "keys"));
        // Opens the folders to everyone beforehand, so the check below also covers folders that
        // the store found and did not create.
        if (!OperatingSystem.IsWindows())
            keys.Parent!.UnixFileMode = keys.UnixFileMode = (UnixFileMode)0b111_111_111;

        new EncryptedStore(Folder, "here").Set("token", "secret");

        Assert.Equal("secret", new EncryptedStore(Folder, "here").Get("token"));
        Assert.Null(new EncryptedStore(Folder, "elsewhere").Get("token"));
        foreach (var entry in Directory.GetFileSystemEntries(Folder, "*", SearchOption.AllDirectories))
        {
            // Read and write for the owner suits a file; the execute bit is added for folders,
            // which cannot be entered without it.
            if (!OperatingSystem.IsWindows())
                Assert.True(File.GetUnixFileMode(entry) is (UnixFileMode)0b110_000_000 or (UnixFileMode)0b111_000_000, entry);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AValueWhoseKeyIsLostIsSetAsideAndCountsAsAbsent(bool warmedUp)
    {
        new EncryptedStore(Folder, "here").Set("token", "secret");
        Directory.Delete(Path.Combine(Folder, "credentials", "keys"), recursive: true);

        var store = new EncryptedStore(Folder, "here");
        if (warmedUp)
            await store.WarmUp();
        // The test may continue on another thread after the await, so the host is made current
        // again before it is used.
        Host.MakeCurrent();
        // Warming up must not move the file; only the read that needs the value sets it aside.
        Assert.Empty(Directory.GetFiles(Folder, "*.unreadable", SearchOption.AllDirectories));
        Assert.Null(store.Get("token"));
        Assert.Single(Directory.GetFiles(Folder, "*.unreadable", SearchOption.AllDirectories));
        Assert.Single(TakeErrors());
    }

    [Fact]
    public async Task AStoreWarmedUpOnAnotherThreadReadsItsValuesAsBefore()
    {
        // Read before the first await, because Folder depends on the current configuration and
        // later lines may run on another thread.
        var folder = Folder;
        await new EncryptedStore(folder, "here").WarmUp();
        new EncryptedStore(folder, "here").Set("token", "secret");
        new EncryptedStore(folder, "here").Set("name", "Ann");
        // A draft that a write left behind is no value.
        File.WriteAllText(Directory.GetFiles(Path.Combine(folder, "credentials"), "*.token").Single() + ".new", "");

        var store = new EncryptedStore(folder, "here");
        await Task.WhenAll(store.WarmUp(), new EncryptedStore(folder, "elsewhere").WarmUp());

        Assert.Equal(("secret", "Ann"), (store.Get("token"), store.Get("name")));
        Assert.Null(new EncryptedStore(folder, "elsewhere").Get("token"));
    }
}
