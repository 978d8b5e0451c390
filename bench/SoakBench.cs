using System.Diagnostics;
using Vistrel.Tests;

namespace Vistrel.Bench;

/// <summary>
/// The long runs of the abuse tests: an hour of random input with whole games, every fault at every kind of request,
/// fifty kills of the program and twenty of the server while clients play, a hundred thousand mutated frames each way and
/// fifty games in a row. Each prints what it measured.
/// </summary>
internal static class SoakBench
{
    private const double MonkeyGameSeconds = 3600;
    private const int Kills = 50;

    /// <summary>Long enough for a life to reach the table, so that kills also fall into games.</summary>
    private const double LongestLife = 20;

    private const int ServerKills = 20;
    private const int ClientsWhileKilled = 8;

    /// <summary>Long enough for a whole game between two kills now and then.</summary>
    private const double LongestServerLife = 30;

    private const int MutatedFrames = 100_000;
    private const int GamesInARow = 50;
    private const int MemoryFromGame = 5;
    private const double AllowedMemoryGrowth = 0.05;

    private static int failures;

    public static int Failures => failures;

    /// <summary>The parts, which can also run alone, for instance side by side.</summary>
    public static readonly Dictionary<string, Action> Parts = new()
    {
        ["soak-monkey"] = Monkey,
        ["soak-faults"] = Faults,
        ["soak-kill"] = Kill,
        ["soak-server-kill"] = ServerKill,
        ["soak-fuzz"] = Fuzz,
        ["soak-games"] = Games,
    };

    public static void Run()
    {
        foreach (var part in Parts.Values)
            part();
    }

    private static void Monkey() =>
        Part("monkey", () =>
        {
            var report = With(new MonkeyTests(), test => test.Run(seed: 11, MonkeyGameSeconds, wholeGames: true));
            Measure.Print("monkey.game_seconds", report.GameSeconds);
            Measure.Print("monkey.rounds", report.Rounds);
            Measure.Print("monkey.games_finished", report.GamesFinished);
            Measure.Print("monkey.actions", report.Actions);
        });

    private static void Faults()
    {
        foreach (var request in RequestFaultTests.Requests)
        {
            foreach (var fault in RequestFaultTests.Faults)
                Part($"fault.{request}.{fault}", () => With(new RequestFaultTests(), test => test.Run(request, fault)));
        }
    }

    private static void Kill()
    {
        Part("kill", () =>
        {
            var report = With(new KillTests(), test => test.Run(seed: 7, Kills, LongestLife));
            Measure.Print("kill.kills", report.Kills);
            Measure.Print("kill.average_life_seconds", report.AverageLifeSeconds);
            Measure.Print("kill.plays_kept", report.PlaysKept);
        });
        Part("damage", () => With(new KillTests(), test =>
            test.Damaged_caches_and_preferences_a_locked_log_and_a_second_copy_do_not_stop_the_game()));
    }

    private static void ServerKill() =>
        Part("server_kill", () =>
        {
            var report = With(new ServerKillTests(),
                test => test.Run(seed: 7, ServerKills, ClientsWhileKilled, LongestServerLife));
            Measure.Print("server_kill.kills", report.Kills);
            Measure.Print("server_kill.kills_while_starting", report.Kills);
            Measure.Print("server_kill.clients", report.Clients);
            Measure.Print("server_kill.shots_kept", report.Shots);
            Measure.Print("server_kill.purchases_kept", report.Purchases);
            Measure.Print("server_kill.rewards_kept", report.Rewards);
            Measure.Print("server_kill.slowest_way_back_seconds", report.SlowestWayBackSeconds);
        });

    private static void Fuzz()
    {
        Part("fuzz.client", () => Print("fuzz.client", With(new FrameFuzzTests(), test => test.Run(seed: 5, MutatedFrames))));
        Part("fuzz.server", () => Print("fuzz.server", With(new MutatedRequestTests(), test => test.Run(seed: 5, MutatedFrames))));
    }

    private static void Games() =>
        Part("games", () =>
        {
            var report = With(new GamesInARowTests(), test => test.Run(GamesInARow, MemoryFromGame));
            Measure.Print("games.played", report.Games);
            Measure.Print("games.most_nodes", report.MostNodes);
            Measure.Print("games.last_subscriptions", report.Last.Subscriptions);
            Measure.Print("games.last_textures", report.Last.Textures);
            Measure.Print($"games.memory_mb_after_{MemoryFromGame}", report.MemoryFrom / 1048576.0);
            Measure.Print($"games.memory_mb_after_{GamesInARow}", report.MemoryAtEnd / 1048576.0);
            Measure.Print("games.memory_growth_percent", report.Growth * 100);
            if (report.Growth >= AllowedMemoryGrowth)
                throw new InvalidOperationException($"The memory grew by {report.Growth:P1} from game {MemoryFromGame} on.");
        });

    private static void Print(string name, FuzzReport report)
    {
        Measure.Print($"{name}.frames", report.Frames);
        Measure.Print($"{name}.complaints_or_closings", report.Complaints);
        Measure.Print($"{name}.slowest_step_ms", report.SlowestStepMs);
        Measure.Print($"{name}.memory_growth_mb", report.MemoryGrowthBytes / 1048576.0);
    }

    /// <summary>Runs one part; its failure is printed, and the other parts go on.</summary>
    private static void Part(string name, Action run)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            run();
            Measure.Print($"{name}.wall_seconds", clock.Elapsed.TotalSeconds);
        }
        catch (Exception failure)
        {
            failures++;
            Console.WriteLine($"{name} FAILED after {clock.Elapsed.TotalSeconds:0} s: {failure.Message.ReplaceLineEndings(" ")}");
        }
    }

    /// <summary>Disposing the test is what checks that nobody logged an error.</summary>
    private static T With<TTest, T>(TTest test, Func<TTest, T> run) where TTest : IDisposable
    {
        try
        {
            return run(test);
        }
        finally
        {
            test.Dispose();
        }
    }

    private static void With<TTest>(TTest test, Action<TTest> run) where TTest : IDisposable =>
        With(test, t =>
        {
            run(t);
            return 0;
        });
}
