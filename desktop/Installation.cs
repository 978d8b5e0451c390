using System.Globalization;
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

    /// <exception cref="ServerStartException">The embedded server cannot use its data folder.</exception>
    public Installation(Options options)
    {
        if (options.Server == null)
        {
            var settings = new ServerOptions { DataDirectory = Path.Combine(options.DataDirectory, ServerFolder) };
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

    public void Dispose() => embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();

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
