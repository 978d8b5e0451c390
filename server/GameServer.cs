using Microsoft.AspNetCore.Builder;

namespace Vistrel.Server;

/// <summary>A running game server: hosted inside the game's process, by a test, or alone.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly WebApplication web;
    private int stopped;

    private GameServer(World world, WebApplication web)
    {
        World = world;
        this.web = web;
        var url = new Uri(web.Urls.First());
        Port = url.Port;
        Address = new UriBuilder(url) { Scheme = url.Scheme == Uri.UriSchemeHttps ? "wss" : "ws", Path = WebHost.ApiPath }.Uri;
        AuthenticationAddress = new UriBuilder(Address) { Path = WebHost.AuthenticationPath }.Uri;
    }

    /// <summary>What a client connects to, such as <c>ws://127.0.0.1:4000/api</c>.</summary>
    public Uri Address { get; }

    /// <summary>The socket that clients sign in on, such as <c>ws://127.0.0.1:4000/api/authentication/websocket</c>.</summary>
    public Uri AuthenticationAddress { get; }

    public int Port { get; }

    internal World World { get; }

    /// <exception cref="ServerStartException">The data folder or the address cannot be used.</exception>
    public static async Task<GameServer> StartAsync(ServerOptions options)
    {
        var world = new World(options);
        try
        {
            world.Start();
            if (options.Rehearse)
                Rehearsal.Play(options);
            return new GameServer(world, await WebHost.StartAsync(options, world).ConfigureAwait(false));
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    /// <summary>Has the computer players play their outstanding games of these modes now, on the calling thread.</summary>
    public void FillRankings(params GameMode[] modes) => World.Practice.PlayOutstanding(modes);

    /// <summary>Cuts every connection without a goodbye, as a failing network would.</summary>
    public void DropConnections() => World.Transactions.Run(World.Hub.DropAll);

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref stopped, 1) == 1)
            return;

        await web.StopAsync().ConfigureAwait(false);
        await web.DisposeAsync().ConfigureAwait(false);
        World.Dispose();
    }
}
