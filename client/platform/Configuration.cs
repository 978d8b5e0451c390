namespace Orvanta;

/// <summary>
/// What differs from one installation or run to the next. Whoever makes a host provides it before the first scene.
/// </summary>
public sealed record Configuration
{
    public static Configuration Current => Host.Current.Service<Configuration>();

    /// <summary>The per-user folder of the log, the caches and the stored credential.</summary>
    public string DataFolder { get; init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "BilliardVistrel");

    /// <summary>The base of both endpoints, such as "wss://example.org/api".</summary>
    public string ServerAddress { get; init; } = "";

    /// <summary>
    /// Whose credential is stored: the address, unless that changes between runs as the embedded server's does.
    /// </summary>
    public string ServerIdentity { get => field ?? ServerAddress; init; }

    /// <summary>"testing" or "production", for a server whose address does not tell.</summary>
    public string? EnvironmentName { get; init; }

    /// <summary>Where ready-made table previews are served; empty if nowhere.</summary>
    public string MediaHost { get; init; } = "";

    public string AdAppKey { get; init; } = "";

    /// <summary>The two-letter code of the language that the player's system speaks.</summary>
    public string SystemLanguage { get; init; } = "en";

    /// <summary>The server's own pages unless others are given.</summary>
    public Links Links { get => field ?? Links.OnServer(ServerAddress, SystemLanguage); init; }

    /// <summary>
    /// The whole configuration, when this one still lacks a part that takes a while to learn, such as the address of an
    /// embedded server that is starting. The first scene needs none of it; <see cref="Completed"/> waits for it.
    /// </summary>
    public Task<Configuration>? Completion { get; init; }

    /// <summary>
    /// Yields once the current configuration is whole, having made the whole one current: at once when it is already.
    /// A completion that fails never yields; whoever started it tells the player why.
    /// </summary>
    public static IObservable<Configuration> Completed() => Observable.Defer(() =>
    {
        if (Current.Completion is not { } completion)
            return Observable.Return(Current);
        var whole = completion.IsCompletedSuccessfully
            ? Observable.Return(0L)
            : Clock.EveryFrame.Where(_ => completion.IsCompletedSuccessfully).Take(1);
        return whole.Select(_ => Host.Current.Provide(completion.Result));
    });
}
