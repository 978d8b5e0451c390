using System.Globalization;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text.Json;
using Orvanta;
using Vistrel.Server;

namespace Vistrel.Desktop;

/// <summary>What one run plays against: the configuration, and the embedded server unless another one is named.</summary>
internal sealed class Installation : IDisposable
{
    /// <summary>The embedded server takes a new port at each start, but the player on it stays the same.</summary>
    private const string EmbeddedIdentity = "embedded";

    private const string ServerFolder = "server";
    private const string LinksFile = "links.json";
    private static readonly TimeSpan KnockPatience = TimeSpan.FromSeconds(5);

    private readonly Task<GameServer>? embedded;
    private readonly Configuration configuration;
    private readonly Task<Configuration>? listening;

    // Made afresh at each start and never written down: only the embedded server needs to know them.
    private readonly Task<(ECDsa Store, ECDsa GameServices)>? keys;

    /// <summary>
    /// Starts the embedded server, if one is needed, on another thread, so that the window can open meanwhile; its keys
    /// too, as the cryptography library takes a while to load.
    /// </summary>
    public Installation(Options options)
    {
        if (options.Server == null)
        {
            keys = Task.Run(() => (ECDsa.Create(ECCurve.NamedCurves.nistP256), ECDsa.Create(ECCurve.NamedCurves.nistP256)));
            var serverFolder = Path.Combine(options.DataDirectory, ServerFolder);
            embedded = Task.Run(async () =>
            {
                var (store, gameServices) = await keys.ConfigureAwait(false);
                var settings = new ServerOptions
                {
                    DataDirectory = serverFolder,
                    StoreKey = store.ExportSubjectPublicKeyInfo(),
                    GameServicesKey = gameServices.ExportSubjectPublicKeyInfo(),
                };
                var server = await GameServer.StartAsync(settings).ConfigureAwait(false);
                _ = KnockAsync(server.AuthenticationAddress);
                return server;
            });
        }

        var address = options.Server?.AbsoluteUri.TrimEnd('/') ?? "";
        var plain = new Configuration
        {
            DataFolder = options.DataDirectory,
            ServerAddress = address,
            ServerIdentity = embedded == null ? address : EmbeddedIdentity,
            EnvironmentName = options.PreviewEnvironment,
            SystemLanguage = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName,
        };
        configuration = ReadLinks(Path.Combine(AppContext.BaseDirectory, LinksFile)) is { } links
            ? plain with { Links = links }
            : plain;
        listening = embedded is null ? null : WithAddressAsync(embedded);
    }

    /// <summary>Waits for the embedded server, whose address is known only once it listens.</summary>
    /// <exception cref="ServerStartException">The embedded server cannot use its data folder.</exception>
    public Configuration Configuration => listening?.GetAwaiter().GetResult() ?? configuration;

    /// <summary>At once: without the embedded server's address while it starts, but with the whole configuration to come.</summary>
    public Configuration StartingConfiguration => listening is null ? configuration : configuration with { Completion = listening };

    /// <summary>The stand-in store, whose receipts only the embedded server believes; another server gets none.</summary>
    public ICurrencyShop? Store => keys is null ? null : new StandInStore(keys.GetAwaiter().GetResult().Store);

    /// <summary>The stand-in game services, which sign players in on the embedded server; another server is played anonymously.</summary>
    public IGameServices? GameServices =>
        keys is null ? null : new StandInGameServices(keys.GetAwaiter().GetResult().GameServices);

    public void Dispose()
    {
        if (embedded is not null)
        {
            ((Task)embedded).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            // A server that failed to start has nothing to stop.
            if (embedded.IsCompletedSuccessfully)
                embedded.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        if (keys is { IsCompletedSuccessfully: true })
        {
            keys.Result.Store.Dispose();
            keys.Result.GameServices.Dispose();
        }
    }

    /// <summary>
    /// Opens and closes one connection to the fresh server, so that the sign-in's first connection finds both ends'
    /// socket code ready instead of waiting while it is loaded and compiled.
    /// </summary>
    private static async Task KnockAsync(Uri socketAddress)
    {
        using var patience = new CancellationTokenSource(KnockPatience);
        using var socket = new ClientWebSocket();
        socket.Options.Proxy = null;
        try
        {
            await socket.ConnectAsync(socketAddress, patience.Token).ConfigureAwait(false);
            await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, patience.Token).ConfigureAwait(false);
        }
        catch (Exception problem) when (problem is WebSocketException or OperationCanceledException)
        {
            // Only a head start: the sign-in makes its own connection and reports its own failures.
        }
    }

    private async Task<Configuration> WithAddressAsync(Task<GameServer> server) =>
        configuration with { ServerAddress = (await server.ConfigureAwait(false)).Address.AbsoluteUri.TrimEnd('/') };

    /// <summary>
    /// A publisher's pages in place of the server's, from an optional file such as <c>{ "imprint": "https://…" }</c>.
    /// </summary>
    /// <returns>Null without the file.</returns>
    internal static Links? ReadLinks(string file)
    {
        try
        {
            var strict = new JsonSerializerOptions(JsonSerializerDefaults.Web) { RespectNullableAnnotations = true };
            return File.Exists(file) ? JsonSerializer.Deserialize<Links>(File.ReadAllText(file), strict) ?? new Links() : null;
        }
        catch (Exception problem) when (problem is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read {file}: {problem.Message}");
            return new Links();
        }
    }
}
