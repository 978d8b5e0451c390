/*
 * Turns the argument list into an immutable record, or throws a FormatException fit to show the
 * user. Parse puts the arguments in a queue, lets a leading environment name choose the starting
 * record, then applies the options from left to right, each copying the record with one property
 * changed. ValueOf draws from that same queue, so fetching a value also moves the loop past it.
 * ParseServer and ParseSize check their text before it reaches the record.
 */
using System.Globalization;

namespace Vistrel.Desktop;

/// <summary>What the command line asks for.</summary>
internal sealed record Options
{
    public const string Usage = """
        Billiard Vistrel

        Usage: BilliardVistrel [testing|production] [options]

          --server URL     play on that server, such as wss://example.org/api, in place
                           of the built-in one; plain ws:// works on this machine only
          --data-dir DIR   keep the account, caches and log in DIR
          --size WxH       open the window at this size (default 1280x720)
          --help           show this text

        F11 switches to the full screen and back.

        "testing" or "production" renders the week's tables into that environment's preview
        cache and quits. The server is --server, else the address in VISTREL_TESTING_SERVER or
        VISTREL_PRODUCTION_SERVER, else the built-in one.
        """;

    private const int SmallestSide = 320, LargestSide = 8192;

    /// <summary>
    /// The initializer runs for each new Options, even when --data-dir then replaces the folder;
    /// the copies made by "with" do not run it again.
    /// </summary>
    public string DataDirectory { get; init; } = new Orvanta.Configuration().DataFolder;

    /// <summary>Null for the server that runs inside the game's process.</summary>
    public Uri? Server { get; init; }

    public (int Width, int Height) Size { get; init; } = (1280, 720);

    /// <summary>The environment that the preview tool runs for; null to play.</summary>
    public string? PreviewEnvironment { get; init; }

    public bool Help { get; init; }

    /// <exception cref="FormatException">An argument is wrong; the message says which, in one line.</exception>
    public static Options Parse(IEnumerable<string> arguments)
    {
        var options = new Options();
        var rest = new Queue<string>(arguments);
        // Only the first argument can name an environment, in lower case; later on, "testing" is
        // an unknown option. This comes before the loop, so that --server replaces the address
        // taken from the environment variable.
        if (rest.FirstOrDefault() is "testing" or "production")
            options = ForPreviews(rest.Dequeue());
        while (rest.TryDequeue(out var argument))
        {
            // A repeated option overwrites the earlier one. --help does not end the loop, so a
            // wrong argument after it still throws.
            options = argument switch
            {
                "--data-dir" => options with { DataDirectory = Path.GetFullPath(ValueOf(argument)) },
                "--server" => options with { Server = ParseServer(ValueOf(argument)) },
                "--size" => options with { Size = ParseSize(ValueOf(argument)) },
                "--help" or "-h" => options with { Help = true },
                _ => throw new FormatException($"Unknown option \"{argument}\". Try --help."),
            };
        }
        return options;

        // Refusing a leading "--" makes "--server --size 800x600" report the missing address
        // instead of taking "--size" as one.
        string ValueOf(string option) =>
            rest.TryDequeue(out var value) && value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal)
                ? value
                : throw new FormatException($"{option} needs a value. Try --help.");
    }

    private static Options ForPreviews(string environment) => new()
    {
        PreviewEnvironment = environment,
        Server = Environment.GetEnvironmentVariable($"VISTREL_{environment.ToUpperInvariant()}_SERVER") is { Length: > 0 } address
            ? ParseServer(address)
            : null,
    };

    private static Uri ParseServer(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || address is not { Query: "", Fragment: "", UserInfo: "" })
            throw new FormatException($"--server needs an address such as wss://example.org/api, not \"{text}\".");
        // Null from ProblemWith accepts the address; otherwise its text becomes the exception's
        // message.
        return WebSocket.ProblemWith(address) is { } problem ? throw new FormatException(problem) : address;
    }

    /// <summary>
    /// The split must give exactly two parts: "800x600" becomes (800, 600), while "800" and
    /// "800x600x2" throw.
    /// </summary>
    private static (int, int) ParseSize(string text) =>
        text.Split('x', 'X') is [var width, var height] && Side(width) is { } across && Side(height) is { } down
            ? (across, down)
            : throw new FormatException($"--size needs WxH with sides from {SmallestSide} to {LargestSide}, not \"{text}\".");

    /// <summary>
    /// NumberStyles.None takes digits alone, so a sign or a space gives null, as does a number too
    /// large for an int. Both limits are allowed: 320 passes, 319 does not.
    /// </summary>
    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side)
            && side is >= SmallestSide and <= LargestSide
            ? side
            : null;
}
