namespace Orvanta;

/// <summary>The device's own store for the few secrets that must survive a restart.</summary>
public interface IKeyValueStore
{
    /// <summary>The stored text, or null.</summary>
    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);

    /// <summary>Lets another thread make ready what the first <see cref="Get"/> needs, where that takes a while.</summary>
    Task WarmUp() => Task.CompletedTask;
}
