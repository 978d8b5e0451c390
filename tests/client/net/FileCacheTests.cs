/*
 * Tests the size-limited file cache: its eviction order, the format of its index file and its
 * recovery from a damaged index. Constructing a second FileCache on the same folder stands for a
 * restart, since it has to rebuild its state from disk.
 */
using CsCheck;
using Orvanta;

namespace Vistrel.Tests;

public sealed class FileCacheTests : HostTest
{
    [Fact]
    public void TheLeastRecentlyUsedEntryGoesFirstAlsoAfterARestart()
    {
        var cache = new FileCache("blobs", 12);
        cache.AddToFileCache("a", new byte[5]);
        cache.AddToFileCache("a", new byte[6]);
        cache.AddToFileCache("b", new byte[6]);
        // Replacing "a" makes 6 + 6 = 12, exactly full. This read makes "b" the oldest, so "c"
        // evicts "b", even in a new instance.
        Assert.Equal(6, cache.GetFromFileCache("a")!.Length);

        cache = new FileCache("blobs", 12);
        cache.AddToFileCache("c", new byte[6]);

        Assert.Equal(["a", "c"], new[] { "a", "b", "c" }.Where(cache.IsInCache));
        Assert.False(File.Exists(cache.GetCacheFilePath("b")));
        // 13 bytes can never fit into 12, and the attempt leaves the cache empty.
        cache.AddToFileCache("huge", new byte[13]);
        Assert.Equal(0, cache.CurrentSize);
    }

    [Fact]
    public void ADamagedIndexKeepsTheEntriesBeforeTheDamage()
    {
        var cache = new FileCache("blobs", 100);
        cache.AddToFileCache("abc", new byte[3]);
        cache.AddToFileCache("next", new byte[3]);
        var index = File.ReadAllBytes(cache.IndexPath);
        // A little-endian entry count of 2, then the key with its length in front, then its size
        // of 3 in eight bytes.
        Assert.StartsWith("02000000" + "03616263" + "0300000000000000", Convert.ToHexString(index));
        // The file name is the SHA-1 of the key in hex.
        Assert.Equal("A9993E364706816ABA3E25717850C26C9CD0D89D", cache.GetCacheFileName("abc"));

        File.WriteAllBytes(cache.IndexPath, index[..^1]);
        cache = new FileCache("blobs", 100);

        Assert.Equal((true, false), (cache.IsInCache("abc"), cache.IsInCache("next")));
    }

    [Fact]
    public void NoDamageToTheIndexStopsTheCache()
    {
        var index = new FileCache("blobs", 100).IndexPath;
        Directory.CreateDirectory(Path.GetDirectoryName(index)!);
        // One thread, because all samples write the same index file.
        Gen.Byte.Array[0, 80].Sample(bytes =>
        {
            // The count is kept between 1 and 3, so that the reader goes on into the random bytes.
            File.WriteAllBytes(index, [.. BitConverter.GetBytes(1 + bytes.Length % 3), .. bytes]);
            var cache = new FileCache("blobs", 100);
            cache.AddToFileCache("fresh", new byte[3]);
            cache.GetFromFileCache("fresh");
            Assert.InRange(new FileCache("blobs", 100).CurrentSize, 0, 100);
        }, iter: 400, threads: 1);
    }
}
