using System.Globalization;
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

    private readonly GameServer? embedded;

    // Made afresh at each start and never written down: only the embedded server needs to know it.
    private readonly ECDsa? storeKey;
    private readonly ECDsa? gameServicesKey;

    /// <exception cref="ServerStartException">The embedded server cannot use its data folder.</exception>
    public Installation(Options options)
    {
        if (options.Server == null)
        {
            storeKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            gameServicesKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            var settings = new ServerOptions
            {
                DataDirectory = Path.Combine(options.DataDirectory, ServerFolder),
                StoreKey = storeKey.ExportSubjectPublicKeyInfo(),
                GameServicesKey = gameServicesKey.ExportSubjectPublicKeyInfo(),
            };
            embedded = GameServer.StartAsync(settings).GetAwaiter().GetResult();
        }

        var address = (options.Server ?? embedded!.Address).AbsoluteUri.TrimEnd('/');
        var configuration = new Configuration
        {
            DataFolder = options.DataDirectory,
            ServerAddress = address,
            ServerIdentity = embedded == null ? address : EmbeddedIdentity,
            EnvironmentName = options.PreviewEnvironment,
            SystemLanguage = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName,
        };
        Configuration = ReadLinks(Path.Combine(AppContext.BaseDirectory, LinksFile)) is { } links
            ? configuration with { Links = links }
            : configuration;
    }

    public Configuration Configuration { get; }

    /// <summary>The stand-in store, whose receipts only the embedded server believes; another server gets none.</summary>
    public ICurrencyShop? Store => storeKey is null ? null : new StandInStore(storeKey);

    /// <summary>The stand-in game services, which sign players in on the embedded server; another server is played anonymously.</summary>
    public IGameServices? GameServices => gameServicesKey is null ? null : new StandInGameServices(gameServicesKey);

    public void Dispose()
    {
        embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        storeKey?.Dispose();
        gameServicesKey?.Dispose();
    }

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
