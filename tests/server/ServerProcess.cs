using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Vistrel.Server;

namespace Vistrel.Tests;

/// <summary>
/// The server as it runs between machines: a process of its own on the real clock, which a test can kill outright and start
/// again on the same port and data folder.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    // Below the ports that the system hands to outgoing connections, one of which could take it while the server is down.
    private const int LowestPort = 20_000, HighestPort = 32_000;

    private readonly TempFolder folder = new();
    private readonly ConcurrentQueue<string> complaints = [];
    private Process? running;

    /// <param name="store">The store whose receipts the server trusts.</param>
    public ServerProcess(ECDsa store)
    {
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(StoreKeyFile, store.ExportSubjectPublicKeyInfoPem());
        Port = FreePort();
        Start();
    }

    public int Port { get; }

    private string StoreKeyFile => folder["store.pem"];

    public string Address => $"ws://127.0.0.1:{Port}/api";

    /// <summary>What the server has written to its error stream, over all its runs.</summary>
    public string Complaints => string.Join('\n', complaints).Trim();

    public void Start()
    {
        var process = Launch();
        var listening = process.StandardOutput.ReadLineAsync();
        Assert.True(listening.Wait(Patience) && listening.Result?.StartsWith("Listening on") == true,
            $"The server did not start: {Complaints}");
        running = process;
    }

    /// <summary>Starts the server without waiting for it to listen, so that it can be killed while it starts.</summary>
    public void Begin() => running = Launch();

    private Process Launch()
    {
        var start = new ProcessStartInfo("dotnet",
            [
                typeof(GameServer).Assembly.Location, "--listen", $"127.0.0.1:{Port}", "--data-dir", folder["server"],
                "--store-key", StoreKeyFile,
            ])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) => complaints.Enqueue(line.Data ?? "");
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Ends the server at once, as a crash or a power cut would: no hook of its own runs.</summary>
    public void Kill()
    {
        running?.Kill();
        running?.WaitForExit();
        running?.Dispose();
        running = null;
    }

    /// <summary>One value from the server's database, read beside it.</summary>
    public object? Stored(string query) => Read(query, command => command.ExecuteScalar());

    /// <summary>Every row of the first column.</summary>
    public List<object> StoredRows(string query) => Read(query, command =>
    {
        using var rows = command.ExecuteReader();
        var values = new List<object>();
        while (rows.Read())
            values.Add(rows.GetValue(0));
        return values;
    });

    public void Dispose()
    {
        Kill();
        folder.Dispose();
    }

    /// <summary>A port that is free now; every start takes it again, so that clients find the server where it was.</summary>
    private static int FreePort()
    {
        while (true)
        {
            var port = Random.Shared.Next(LowestPort, HighestPort);
            try
            {
                using var probe = new TcpListener(IPAddress.Loopback, port);
                probe.Start();
                return port;
            }
            catch (SocketException)
            {
            }
        }
    }

    private T Read<T>(string query, Func<SqliteCommand, T> read)
    {
        var file = Path.Combine(folder["server"], "server.db");
        using var database = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        database.Open();
        using var command = new SqliteCommand(query, database);
        return read(command);
    }
}
