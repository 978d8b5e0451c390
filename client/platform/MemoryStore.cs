namespace Orvanta;

/// <summary>A store that ends with the run, for a sign-in that must not touch the player's own.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, string> values = [];

    public string? Get(string key) => values.GetValueOrDefault(key);

    public void Set(string key, string value) => values[key] = value;

    public void Delete(string key) => values.Remove(key);
}
