/*
 * Runs the game server as a console process until it is told to stop. Main turns the arguments
 * into ServerOptions, starts a GameServer with them and then waits on a task that the signal
 * handlers complete; leaving the scope shuts the server down. The parsing helpers report bad input
 * by throwing ServerStartException, the same type that a failed start throws, so one catch turns
 * both into a line on standard error and exit code 1. A normal stop and --help return 0.
 */
using System.Globalization;
using System.Net;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Microsoft.Extensions.Configuration;

namespace Vistrel.Server;

/// <summary>The server on its own, for several players.</summary>
internal static class Program
{
    private const int DefaultPort = 4000;

    /// <summary>
    /// Repeats values that live elsewhere and must change with them: the port is DefaultPort,
    /// 604800 is the seven days set in ParseArguments, and the numbers in brackets are the defaults
    /// of ServerLimits.
    /// </summary>
    private const string Usage = """
        Usage: Vistrel.Server --data-dir DIR [--listen ADDRESS:PORT] [--store-key FILE] [--week-length SECONDS]
                              [LIMITS]

          --data-dir DIR          where accounts, games and rankings are kept
          --listen ADDRESS:PORT   127.0.0.1:4000 by default; port 0 takes a free one
          --store-key FILE        the PEM public key (ECDSA P-256) of the store whose signed
                                  receipts buy currency packs; without it none are sold
          --week-length SECONDS   how long a tournament week runs: 604800, seven days, by default;
                                  weeks are counted from a Monday 00:00 UTC, so a restart keeps the week

        Limits, each a whole number:
          --stranger-seconds N          a socket that has not signed in within N seconds is closed (30)
          --strangers-per-address N     sockets of one address not signed in, open at once (32);
                                        the next is refused with HTTP 429
          --frames-per-minute N         frames one socket may send a minute (6000); past it each
                                        request is refused, and a socket that goes on is closed
          --registrations-per-minute N  new players one address may register a minute (10)
          --video-rewards-per-hour N    extra lives and gadget top-ups for videos, a player an hour (20)
          --free-gifts-per-hour N       free gifts for videos, a player an hour (6); past either
                                        limit the game says that no video is available

        Any address but loopback needs TLS: set Kestrel__Certificates__Default__Path
        (and __KeyPath or __Password) in the environment.
        """;

    private static async Task<int> Main(string[] args)
    {
        if (args.Contains("--help"))
        {
            Console.WriteLine(Usage);
            return 0;
        }

        try
        {
            // Without asynchronous continuations, completing the task could run the rest of Main,
            // the server's shutdown included, inside the signal handler.
            var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            // Both handlers are registered before the start, so a signal that arrives while the
            // server is still starting is remembered: the wait below then ends at once and the
            // shutdown runs as usual.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
            await using var server = await GameServer.StartAsync(ParseArguments(args));
            Console.WriteLine($"Listening on {server.Address}");
            await stop.Task;
            return 0;

            void Stop(PosixSignalContext signal)
            {
                // Keeps the signal's default action from ending the process before the server is
                // disposed.
                signal.Cancel = true;
                // A second signal finds the task completed already; the Try form ignores it where
                // SetResult would throw.
                stop.TrySetResult();
            }
        }
        catch (ServerStartException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>
    /// Reads the arguments as pairs of option and value, hence the step of two. A repeated option
    /// takes its last value, and an unknown one ends the start.
    /// </summary>
    internal static ServerOptions ParseArguments(string[] args)
    {
        var listen = new IPEndPoint(IPAddress.Loopback, DefaultPort);
        var directory = "";
        byte[]? storeKey = null;
        var week = TimeSpan.FromDays(7);
        var limits = new ServerLimits();
        for (var i = 0; i < args.Length; i += 2)
        {
            // An option at the very end without a value gets an empty one, which the check of that
            // option then rejects with its own message.
            var value = args.ElementAtOrDefault(i + 1) ?? "";
            if (args[i] == "--data-dir")
                directory = value;
            else if (args[i] == "--store-key")
                storeKey = ReadStoreKey(value);
            else if (args[i] == "--week-length")
                week = ParseWeekLength(value);
            else if (args[i].StartsWith("--", StringComparison.Ordinal) && LimitOptions.ContainsKey(args[i][2..]))
                limits = LimitOptions[args[i][2..]](limits, ParseLimit(args[i], value));
            else if (args[i] != "--listen")
                throw new ServerStartException($"Unknown option {args[i]}; see --help.");
            else if (!value.Contains(':') || !IPEndPoint.TryParse(value, out listen))
                throw new ServerStartException("--listen needs ADDRESS:PORT, such as 127.0.0.1:4000.");
        }

        // The environment provider reads a double underscore as a level, so
        // Kestrel__Certificates__Default__Path becomes Certificates:Default:Path within this
        // section.
        var kestrel = new ConfigurationBuilder().AddEnvironmentVariables().Build().GetSection("Kestrel");
        return directory.Length > 0
            ? new ServerOptions
            {
                DataDirectory = directory,
                Host = listen.Address,
                Port = listen.Port,
                Kestrel = kestrel,
                StoreKey = storeKey,
                WeekLength = week,
                Limits = limits,
                Rehearse = true,
            }
            : throw new ServerStartException("--data-dir DIR is required; see --help.");
    }

    /// <summary>
    /// Maps an option's name without its dashes to a function that returns a copy of the limits
    /// with one value changed. With --frames-per-minute 3000, FramesPerMinute becomes 3000 and
    /// limits set by earlier options stay. A new limit needs an entry here and a line in Usage.
    /// </summary>
    private static readonly Dictionary<string, Func<ServerLimits, int, ServerLimits>> LimitOptions = new()
    {
        ["stranger-seconds"] = (limits, n) => limits with { StrangerPatience = TimeSpan.FromSeconds(n) },
        ["strangers-per-address"] = (limits, n) => limits with { StrangersPerAddress = n },
        ["frames-per-minute"] = (limits, n) => limits with { FramesPerMinute = n },
        ["registrations-per-minute"] = (limits, n) => limits with { RegistrationsPerMinute = n },
        ["video-rewards-per-hour"] = (limits, n) => limits with { VideoRewardsPerHour = n },
        ["free-gifts-per-hour"] = (limits, n) => limits with { FreeGiftsPerHour = n },
    };

    /// <summary>
    /// NumberStyles.None admits digits alone, so "-5", "1,000" and " 7" fail, as does a number
    /// beyond 2147483647; 0 parses but is stopped by the comparison.
    /// </summary>
    private static int ParseLimit(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ServerStartException($"{option} needs a whole number above 0.");

    /// <summary>
    /// Converts the PEM text to the SubjectPublicKeyInfo bytes that ServerOptions.StoreKey holds.
    /// Only the public half is exported, even from a file with a private key.
    /// </summary>
    private static byte[] ReadStoreKey(string file)
    {
        try
        {
            using var key = ECDsa.Create();
            key.ImportFromPem(File.ReadAllText(file));
            return key.ExportSubjectPublicKeyInfo();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or CryptographicException)
        {
            // ArgumentException covers an empty file name and a text without a usable PEM key;
            // wrapping it lets Main print one line instead of a stack trace.
            throw new ServerStartException($"--store-key needs a readable PEM key file: {e.Message}");
        }
    }

    private static TimeSpan ParseWeekLength(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) && seconds > 0
            ? TimeSpan.FromSeconds(seconds)
            : throw new ServerStartException("--week-length needs a whole number of seconds, such as 604800.");
}
