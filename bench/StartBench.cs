/*
 * Runs the game in a child process and measures it from outside. Run launches the children one
 * after another, and Play is the child's side, where a routine drives the interface frame by frame
 * through one shot. The two sides talk over standard output in a fixed order: the title report
 * first, then the resident bytes as a plain number. StartOnce depends on that order.
 */
using System.Diagnostics;
using Engine;
using Orvanta;
using Vistrel.Desktop;

namespace Vistrel.Bench;

/// <summary>The second start of the program in a process of its own: the time to the title, and the memory in a game.</summary>
internal static class StartBench
{
    /// <summary>With a data folder after it, this makes the benchmark's process the game that is measured.</summary>
    public const string PlayerOption = "--player";

    private const string TitleReport = "title";
    private const double BytesPerMegabyte = 1024 * 1024;
    private const double PatienceSeconds = 120;
    private const int Starts = 3;

    private static UIController UI => UIController.GetInstance;

    private static GameController Game => GameController.GetInstance;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("vistrel-bench");
        try
        {
            // The first start makes the account and the database.
            StartOnce(folder.FullName);
            // ToArray makes the starts happen once, here; left lazy, each of the two prints below
            // would launch its own three.
            var starts = Enumerable.Range(0, Starts).Select(_ => StartOnce(folder.FullName)).ToArray();
            // The median: index 3 / 2 = 1 of the sorted times.
            Measure.Print("start.seconds", starts.Select(start => start.Seconds).Order().ElementAt(Starts / 2));
            Measure.Print("memory.mb", Math.Round(starts.Max(start => start.ResidentBytes) / BytesPerMegabyte));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    public static int Play(string folder) => Desktop.Program.Play(new Options { DataDirectory = folder }, onLaunch: () =>
    {
        Routine.Start(PlayOneShot());
        // A child that gets stuck quits after this time, which ends its output and lets the
        // parent's blocking reads return.
        Clock.Timer(PatienceSeconds).Listen(_ => Host.Current.Quit(1));
    });

    private static (double Seconds, long ResidentBytes) StartOnce(string folder)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(StartBench).Assembly.Location, PlayerOption, folder]);
        start.RedirectStandardOutput = true;
        var watch = Stopwatch.StartNew();
        using var game = Process.Start(start)!;
        var reachedTitle = game.StandardOutput.ReadLine() == TitleReport;
        // Taken before the second read, which blocks until the shot is over, so only the way to
        // the title is timed.
        var seconds = watch.Elapsed.TotalSeconds;
        var resident = game.StandardOutput.ReadLine();
        game.WaitForExit();
        // If the child ends early, the missing line is null, fails to parse and leads to the
        // exception.
        return reachedTitle && long.TryParse(resident, out var bytes)
            ? (seconds, bytes)
            : throw new InvalidOperationException("The game did not get to the table.");
    }

    private static IEnumerable<Wait> PlayOneShot()
    {
        // The pattern also fails while no start screen exists yet, so the loop covers both loading
        // and waiting.
        while (Host.Current.Root.Find<StartScreen>() is not { IsWaitingForInput: true })
        {
            (UIController.Existing?.CurrentModalView.Value as GDPRView)?.Close();
            yield return Wait.NextFrame;
        }

        // Once the title has been drawn.
        yield return Wait.NextFrame;
        Console.WriteLine(TitleReport);

        Settings.SetBool(IngameUI.FirstTimeKey, false);
        UI.SetStateImmediately(UIController.State.STAGE_SELECT);
        var carousel = UI.StageSelection!.tableSelect;
        while (carousel.StageInfo.Value.stage is null)
            yield return Wait.NextFrame;

        carousel.PlayTable(Stage.GameMode.VavuDeRavUdovaSolo);
        (UI.CurrentModalView.Value as MessageBox)?.Close(0);
        // The aiming state alone is not enough; the shot also waits until Blende has stopped
        // running.
        while (Game.CurrentState.Value != GameController.State.Aiming || Blende.GetInstance.IsRunning)
            yield return Wait.NextFrame;

        Game.SetLaunchPower(1);
        Game.Shoot(default);
        while (Game.CurrentState.Value != GameController.State.Equilibrium)
            yield return Wait.NextFrame;

        // Read after the shot has come to rest but before quitting, while the game is still
        // loaded.
        Console.WriteLine(Environment.WorkingSet);
        Host.Current.Quit();
    }
}
