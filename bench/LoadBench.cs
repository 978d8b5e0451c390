/*
 * Starts the server as a separate process, lets one task per client sign in and play against it,
 * and prints reply times, errors and the server's peak memory. Run owns the server, its temporary
 * data folder and one Tally; PlayAsync signs in, then thinks, pauses and shoots in turn, and adds
 * its results to the Tally. A CountdownEvent tells Run when each client has either signed in or
 * failed. The figures are read only after the client tasks have ended, and before the server is
 * killed.
 */
using System.Buffers.Text;
using System.Diagnostics;
using System.Net;
using Authentication;
using Gameplay;
using Google.Protobuf;
using Phoenix;
using Registration;
using Vistrel.Server.Hosting;
using Vistrel.Server.Play;
using ChannelEvent = Phoenix.Message.Types.Event;

namespace Vistrel.Bench;

/// <summary>
/// Many computer players on the server program at once: they all sign in within seconds, then each plays whole games shot
/// by shot at a quick player's pace, for a minute of its own or three games. Every reply is timed; a refusal, an error, a
/// closing or a silence counts as an error and ends that client.
/// </summary>
internal static class LoadBench
{
    public const int DefaultClients = 500;

    /// <summary>The clients arrive spread over these seconds, as a crowd does, rather than all in one millisecond.</summary>
    private const double ArrivalSeconds = 10;

    /// <summary>From each player's own arrival, so that they leave spread out as they came, not in one instant.</summary>
    private const double PlaySeconds = 60;
    private const int MostGames = 3;
    private const double MinAimSeconds = 1, MaxAimSeconds = 3;
    private const float MinSkill = 0.3f, MaxSkill = 0.9f;
    private const int FirstErrorsShown = 5;

    /// <summary>Every so many players contend for the crown, where the news of each second goes to all of them.</summary>
    private const int EveryContestant = 4;

    /// <summary>Leaves most of the processor to the server.</summary>
    private const int ThinkersPerCore = 5;
    private const double BytesPerMegabyte = 1024 * 1024;

    private static readonly TimeSpan ServerPatience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Raised once per run that had errors, not once per error; Program turns it into the exit
    /// code.
    /// </summary>
    private static int failures;

    public static int Failures => failures;

    public static void Run() => Run(DefaultClients);

    public static void Run(int clients)
    {
        var folder = Directory.CreateTempSubdirectory("vistrel-load");
        using var server = StartServer(folder.FullName, out var address);
        try
        {
            var tally = new Tally();
            var clock = Stopwatch.StartNew();
            using var signedIn = new CountdownEvent(clients);
            // ToArray starts the tasks now; a lazy Select would start none before WaitAll, and the
            // wait on signedIn would never end.
            var players = Enumerable.Range(0, clients)
                .Select(index => Task.Run(() => PlayAsync(index, address, signedIn, tally)))
                .ToArray();
            signedIn.Wait();
            var signInSeconds = clock.Elapsed.TotalSeconds;
            // PlayAsync files its exceptions in the tally, so a failed client does not make this
            // throw. The thinkers go only afterwards, since players use them until they end.
            Task.WaitAll(players);
            tally.Thinkers.Dispose();

            // Process caches its figures, so Refresh is needed for a current peak, and it must be
            // read while the server still runs.
            server.Refresh();
            var peak = server.PeakWorkingSet64;
            double[] play = [.. tally.Latencies.Order()];
            double[] signIn = [.. tally.SignInLatencies.Order()];
            double[] sorted = [.. play.Concat(signIn).Order()];
            Measure.Print("load.clients", clients);
            Measure.Print("load.sign_in_seconds", signInSeconds);
            Measure.Print("load.games", tally.Games);
            Measure.Print("load.shots", tally.Shots);
            Measure.Print("load.replies", sorted.Length);
            Measure.Print("load.replies_per_second", sorted.Length / clock.Elapsed.TotalSeconds);
            Measure.Print("load.p50_ms", Percentile(sorted, 0.50));
            Measure.Print("load.p99_ms", Percentile(sorted, 0.99));
            Measure.Print("load.max_ms", sorted.LastOrDefault());
            Measure.Print("load.sign_in_p50_ms", Percentile(signIn, 0.50));
            Measure.Print("load.sign_in_p99_ms", Percentile(signIn, 0.99));
            Measure.Print("load.play_p50_ms", Percentile(play, 0.50));
            Measure.Print("load.play_p99_ms", Percentile(play, 0.99));
            Measure.Print("load.errors", tally.Errors.Count);
            Measure.Print("load.server_peak_mb", Math.Round(peak / BytesPerMegabyte));
            foreach (var error in tally.Errors.Distinct().Take(FirstErrorsShown))
                Console.WriteLine($"load.error {error}");
            if (tally.Errors.Count > 0)
                failures++;
        }
        finally
        {
            // The order matters: until it has exited, the server may hold files open in the folder
            // that is deleted last.
            server.Kill(entireProcessTree: true);
            server.WaitForExit();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The server program in a process of its own, so that its memory and its threads are its alone.</summary>
    private static Process StartServer(string folder, out Uri address)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Vistrel.Server.dll");
        // Port 0 lets the system pick a free port, so the address is known only from the server's
        // first output line, whose last word is taken as the URL.
        var start = new ProcessStartInfo("dotnet", [program, "--listen", "127.0.0.1:0", "--data-dir", folder])
        {
            RedirectStandardOutput = true,
        };
        var server = Process.Start(start)!;
        var listening = server.StandardOutput.ReadLineAsync();
        if (!listening.Wait(ServerPatience) || listening.Result?.Split(' ').LastOrDefault() is not { } url)
        {
            server.Kill(entireProcessTree: true);
            throw new InvalidOperationException("The server did not start.");
        }

        address = new Uri(url);
        return server;
    }

    /// <summary>
    /// Plays one client from arrival to leaving. The index seeds the random numbers, so skill and
    /// arrival repeat from run to run, and it forms the last two bytes of the address: 499 gives 1
    /// and 250.
    /// </summary>
    private static async Task PlayAsync(int index, Uri server, CountdownEvent signedIn, Tally tally)
    {
        // Each client comes from an address of its own, as from a machine of its own.
        var from = new IPAddress([127, 1, (byte)(index / 250), (byte)(index % 250 + 1)]);
        var random = new Random(index);
        var skill = MinSkill + (MaxSkill - MinSkill) * random.NextSingle();
        var latencies = new List<double>();
        var counted = false;
        try
        {
            await Task.Delay(TimeSpan.FromSeconds(random.Between(0, ArrivalSeconds)));
            var token = await SignInAsync(server, from, latencies);
            using var game = await LoadClient.ConnectAsync(server, "game", token, from, latencies);
            await game.CallAsync<JoinGameChannelResponse>("game", ChannelEvent.PhxJoin, new JoinGameChannelRequest());
            var start = new StartStageRequest();
            if (index % EveryContestant == 0)
            {
                await game.CallAsync<Message>("king", ChannelEvent.PhxJoin);
                start.GameMode = Stage.GameMode.VavuDeRavUdova;
            }

            // From here the catch block must not signal again: a client may count down only once,
            // or the event would reach zero early or throw.
            counted = true;
            lock (tally.SignInLatencies)
                tally.SignInLatencies.AddRange(latencies);
            // The list is emptied, not replaced, because the LoadClient holds the same list and
            // goes on adding play times to it. Up to here it held four replies, or five with the
            // king channel.
            latencies.Clear();
            signedIn.Signal();

            var time = new PlayTime(PlaySeconds);
            for (var games = 0; games < MostGames && time.IsPlaying; games++)
            {
                var state = (await game.CallAsync<GameLogicResponse>("game", ChannelEvent.Game, start)).GameState;
                while (!state.GameOver)
                {
                    var aimed = state;
                    // Thinking overlaps with the pause: a choice that takes 0.5 s within a 2 s
                    // pause costs no extra time, and a slower one delays the shot but not the
                    // timed reply.
                    var thinking = tally.Thinkers.Think(() => Referee.ChooseShot(aimed, skill));
                    if (!await time.PauseAsync(random.Between(MinAimSeconds, MaxAimSeconds)))
                        break;
                    var shot = await thinking;
                    var reply = await game.CallAsync<ShootResponse>("game", ChannelEvent.Game, shot);
                    Interlocked.Increment(ref tally.Shots);
                    var after = reply.GameLogicResponse.GameState;
                    // The result can be ignored: if time runs out here, the next pause returns
                    // false at once, and if this shot ended the game, the loop ends and the stage
                    // is still finished.
                    await time.PauseAsync(ShotPace.SecondsOnScreen(shot, after));
                    state = after;
                }

                // Time ran out in mid-game: the client leaves without finishing the stage, the
                // game is not counted, and this is no error.
                if (!state.GameOver)
                    break;
                await game.CallAsync<FinishStageResponse>("game", ChannelEvent.Game, new FinishStageRequest { StageId = state.Stage.Id });
                Interlocked.Increment(ref tally.Games);
            }

            await game.CloseAsync();
        }
        catch (Exception failure)
        {
            lock (tally.Errors)
                tally.Errors.Add(failure is LoadFailure ? failure.Message : $"{failure.GetType().Name}: {failure.Message}");
            if (!counted)
                signedIn.Signal();
        }
        finally
        {
            lock (tally.Latencies)
                tally.Latencies.AddRange(latencies);
        }
    }

    /// <returns>The game token.</returns>
    private static async Task<string> SignInAsync(Uri server, IPAddress from, List<double> latencies)
    {
        using var account = await LoadClient.ConnectAsync(server, "authentication", null, from, latencies);
        await account.CallAsync<Message>("account", ChannelEvent.PhxJoin);
        var registration = await account.CallAsync<AnonymousRegistrationResponse>(
            "account", ChannelEvent.Register, new AnonymousRegistrationRequest { Locale = "en-US" });
        var signIn = await account.CallAsync<AuthenticationResponse>("account", ChannelEvent.Authenticate,
            new AnonymousAuthenticationRequest { PersonalToken = registration.PersonalToken, GdprTermsAccepted = true });
        await account.CloseAsync();
        // The token goes into the query string unescaped, so it needs the URL-safe alphabet.
        return Base64Url.EncodeToString(signIn.ApiAuth.ToByteArray());
    }

    /// <summary>
    /// Takes the value at the rank without interpolating: for ten values, 0.50 gives index 5, the
    /// sixth smallest. The Min keeps a share of 1 inside the array, and an empty array gives 0.
    /// </summary>
    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];

    private sealed class Tally
    {
        /// <summary>
        /// The lists are not thread-safe, so clients lock the list they add to; Run reads them
        /// without locks once the tasks are done.
        /// </summary>
        public readonly List<double> Latencies = [];
        public readonly List<double> SignInLatencies = [];
        public readonly List<string> Errors = [];
        /// <summary>
        /// Integer division: 16 cores give 3 thinkers, and with fewer than 5 cores the Max keeps
        /// one instead of none.
        /// </summary>
        public readonly Thinkers Thinkers = new(Math.Max(1, Environment.ProcessorCount / ThinkersPerCore));
        public int Games, Shots;
    }

    /// <summary>One player's time at the table.</summary>
    private sealed class PlayTime(double seconds)
    {
        private readonly long playUntil = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);

        public bool IsPlaying => Stopwatch.GetTimestamp() < playUntil;

        /// <returns>False, at once, when the time to play is over.</returns>
        public async Task<bool> PauseAsync(double seconds)
        {
            var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), playUntil);
            if (left <= TimeSpan.Zero)
                return false;
            // The pause is cut at the deadline: asked for 3 s with 1 s left, it waits 1 s, and the
            // time is then up.
            await Task.Delay(TimeSpan.FromSeconds(Math.Min(seconds, left.TotalSeconds)));
            return IsPlaying;
        }
    }
}
