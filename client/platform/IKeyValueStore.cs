namespace Orvanta;

/// <summary>The device's own store for the few secrets that must survive a restart.</summary>
public interface IKeyValueStore
{
    /// <summary>The stored text, or null.</summary>
    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);
}
