/*
 * Keeps each blob in a file of its own and an index of keys, sizes and times of use in memory,
 * mirrored to one index file. The constructor reads that index, and each add or hit rewrites it.
 * Adding a blob also evicts the entries with the lowest timestamps until the total fits the limit.
 * The class takes no locks, so calls must not overlap.
 */
using System.Security.Cryptography;
using System.Text;

namespace Orvanta;

/// <summary>A folder of byte blobs keyed by text. Above its size limit, the least recently used ones are deleted.</summary>
public sealed class FileCache
{
    private readonly record struct FileCacheEntry(string key, long size, long timestamp);

    private readonly string folder;
    private readonly int maxCacheSize;
    private readonly Dictionary<string, FileCacheEntry> cache = [];
    /// <summary>
    /// The last stamp given out in this run; it starts at 0 and is not restored from the index.
    /// </summary>
    private long lastTimestamp;

    /// <param name="path">The folder's name in the per-user data folder.</param>
    /// <param name="maxCacheSize">The limit in bytes.</param>
    public FileCache(string path, int maxCacheSize)
    {
        folder = Path.Combine(Configuration.Current.DataFolder, path);
        this.maxCacheSize = maxCacheSize;
        LoadFileCacheIndex();
    }

    public string IndexPath => Path.Combine(folder, "cache.index");

    public long CurrentSize => cache.Values.Sum(entry => entry.size);

    /// <summary>
    /// Hashing turns a key with slashes or other special characters into a valid name of 40 hex
    /// digits. The index stores keys, not file names, so a different scheme would lose the files
    /// already on disk.
    /// </summary>
    public string GetCacheFileName(string key) => Convert.ToHexString(SHA1.HashData(Encoding.UTF8.GetBytes(key)));

    public string GetCacheFilePath(string key) => Path.Combine(folder, GetCacheFileName(key));

    /// <summary>
    /// Both checks count: a blob deleted from outside is a miss although its entry is still listed.
    /// </summary>
    public bool IsInCache(string key) => cache.ContainsKey(key) && File.Exists(GetCacheFilePath(key));

    /// <summary>Nothing to do: every change is on disk when the call that made it returns.</summary>
    public void Sync() { }

    /// <exception cref="IOException">The file cannot be written; the cache is unchanged.</exception>
    public void AddToFileCache(string key, byte[] bytes)
    {
        Directory.CreateDirectory(folder);
        // The file comes before the entry, so a failed write throws before the index lists the new
        // blob.
        File.WriteAllBytes(GetCacheFilePath(key), bytes);
        cache[key] = new FileCacheEntry(key, bytes.Length, Now());
        Log.Message($"Add to file cache: {key}, new cache size: {CurrentSize}");
        // With a limit of 100 and sizes 60, 30 and 40 from oldest to newest, the total of 130
        // drops to 70 after one eviction. A blob above the limit pushes out all the others and
        // then itself, as it has the newest stamp.
        while (CurrentSize > maxCacheSize)
            Evict(cache.Values.MinBy(entry => entry.timestamp).key);
        SaveFileCacheIndex();
    }

    public byte[]? GetFromFileCache(string key)
    {
        if (!IsInCache(key))
            return null;
        // A hit counts as use and moves the entry to the end of the eviction order.
        cache[key] = cache[key] with { timestamp = Now() };
        SaveFileCacheIndex();
        Log.Message($"In file cache: {key}");
        return File.ReadAllBytes(GetCacheFilePath(key));
    }

    private void Evict(string key)
    {
        // Removing the entry lowers CurrentSize, which lets the caller's loop end. File.Delete
        // accepts a file that is already gone.
        cache.Remove(key);
        File.Delete(GetCacheFilePath(key));
        Log.Message($"Removed from file cache: {key}, new cache size: {CurrentSize}");
    }

    /// <summary>Strictly rising, so that the order of use survives a coarse clock.</summary>
    private long Now() => lastTimestamp = Math.Max(lastTimestamp + 1, DateTime.UtcNow.Ticks);

    /// <summary>
    /// A missing index, as on a first run, or a truncated one raises an IOException and is only
    /// logged. Entries read before the failure stay in use.
    /// </summary>
    private void LoadFileCacheIndex()
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(IndexPath));
            // Count, then key, size and timestamp for each entry: the order must match
            // SaveFileCacheIndex.
            for (var left = reader.ReadInt32(); left > 0; left--)
            {
                var entry = new FileCacheEntry(reader.ReadString(), reader.ReadInt64(), reader.ReadInt64());
                // Sizes come from array lengths, so a value outside the int range means a damaged
                // index. Sum is checked, and huge sizes could make CurrentSize throw an overflow.
                if (entry.size is < 0 or > int.MaxValue)
                    throw new FormatException();
                cache[entry.key] = entry;
            }

            Log.Message($"Load file cache index: {cache.Count} entries, size: {CurrentSize}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Message("Cannot load file cache index");
        }
    }

    /// <summary>
    /// Writes the whole index anew. A failure is only logged, and the entries in memory remain
    /// valid for this run.
    /// </summary>
    private void SaveFileCacheIndex()
    {
        try
        {
            using var writer = new BinaryWriter(File.Create(IndexPath));
            writer.Write(cache.Count);
            foreach (var (key, size, timestamp) in cache.Values)
            {
                writer.Write(key);
                writer.Write(size);
                writer.Write(timestamp);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot save file cache index");
        }
    }
}
