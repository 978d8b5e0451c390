/*
 * Brings up the web server and routes each request that reaches it. StartAsync checks the address
 * and certificate settings, builds and starts the application, and reports the expected failures
 * as ServerStartException. Serve then runs once per request: a WebSocket request on one of the two
 * endpoint paths needs a place from the doorman, becomes a peer and stays in a SocketPump until
 * the connection ends, while other requests go to PageServer or Media. The application's stopping
 * token is passed to each connection, so that a shutdown ends it.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Vistrel.Server.Pages;

namespace Vistrel.Server.Hosting;

/// <summary>Kestrel with the two WebSocket endpoints, the shop's pictures and the server's own pages.</summary>
internal static class WebHost
{
    public const string ApiPath = "/api";

    /// <summary>Where clients sign in, and where, once signed in, they play.</summary>
    public const string AuthenticationPath = ApiPath + "/authentication/websocket", GamePath = ApiPath + "/game/websocket";

    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(1);

    public static async Task<WebApplication> StartAsync(ServerOptions options, World world)
    {
        // The empty builder has no log providers, which matters: the game endpoint's address carries a credential.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        var secure = options.Kestrel.GetSection("Certificates:Default").Exists();
        if (!secure && !IPAddress.IsLoopback(options.Host))
            throw new ServerStartException($"Listening on {options.Host} needs a certificate; see --help.");
        // Configure below would also open listeners named in this section, beyond the one address
        // whose certificate rule was just checked.
        if (options.Kestrel.GetSection("Endpoints").Exists())
            throw new ServerStartException("Kestrel's endpoint settings are not used here; give the address with --listen.");

        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownTimeout);
        // The core server comes without HTTPS; the second call adds it, so that the default
        // certificate is loaded from the settings and UseHttps can find it without arguments.
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().ConfigureKestrel(kestrel =>
        {
            kestrel.Configure(options.Kestrel);
            kestrel.Listen(options.Host, options.Port, listener =>
            {
                if (secure)
                    listener.UseHttps();
            });
        });

        // Declared outside the try so that the catch can dispose of an application that was built
        // but could not start; it is still null if Build itself threw.
        WebApplication? web = null;
        try
        {
            // Building reads the certificate, and starting takes the port.
            web = builder.Build();
            var stopping = web.Lifetime.ApplicationStopping;
            // Has to come before Run, which ends the pipeline: without it IsWebSocketRequest is
            // false in Serve.
            web.UseWebSockets();
            web.Run(http => Serve(http, world, stopping));
            await web.StartAsync().ConfigureAwait(false);
            return web;
        }
        catch (Exception e) when (e is IOException or SocketException or CryptographicException or InvalidOperationException)
        {
            if (web is not null)
                await web.DisposeAsync().ConfigureAwait(false);
            throw new ServerStartException($"Cannot listen on {options.Host}:{options.Port}: {e.Message}", e);
        }
    }

    private static async Task Serve(HttpContext http, World world, CancellationToken stopping)
    {
        // The match is exact and case-sensitive, so a trailing slash already leads to no endpoint.
        IEndpoint? endpoint = http.Request.Path.Value switch
        {
            AuthenticationPath => world.AccountEndpoint,
            GamePath => world.GameEndpoint,
            _ => null,
        };
        if (endpoint is null || !http.WebSockets.IsWebSocketRequest)
        {
            await (PageServer.Owns(http.Request.Path) ? PageServer.Serve(http) : Media.Serve(http));
            return;
        }

        // A dual-stack socket reports an IPv4 client in IPv6-mapped form; unmapping gives the
        // doorman one form of address per client.
        var address = http.Connection.RemoteIpAddress is { IsIPv4MappedToIPv6: true } mapped
            ? mapped.MapToIPv4()
            : http.Connection.RemoteIpAddress ?? IPAddress.None;
        // Taken before the handshake, while a 429 can still be sent, and held until this method
        // returns, so for the whole connection.
        using var place = world.Doorman.Enter(address);
        if (place is null)
        {
            http.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            return;
        }

        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var peer = world.Doorman.Admit(
            http.Request.Query["auth"].ToString(), $"{http.Request.Scheme}://{http.Request.Host}", address, place);
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        var watch = world.Doorman.WatchAsync(peer, ending.Token);
        await new SocketPump(socket, peer, endpoint, world.Dispatcher).RunAsync(stopping);
        // The watch runs beside the pump and is cancelled before it is awaited, or the wait could
        // last until the server stops. Its cancellation is expected and therefore not thrown.
        await ending.CancelAsync();
        await watch.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    /// <summary>Leaves Ctrl+C to the program that hosts the server.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
