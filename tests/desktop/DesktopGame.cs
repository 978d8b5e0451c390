using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Vistrel.Desktop;

namespace Vistrel.Tests;

/// <summary>The program as a player starts it, in a window on a display of its own, with a real pointer.</summary>
internal sealed class DesktopGame : IDisposable
{
    public const int Width = 1280, Height = 720;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan BetweenAttempts = TimeSpan.FromMilliseconds(200);

    private readonly TempFolder folder = new();
    private readonly ConcurrentQueue<string> complaints = [];
    private readonly Process screen;
    private readonly string display;
    private Process game;

    public DesktopGame()
    {
        screen = Process.Start(new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {Width}x{Height}x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        display = $":{screen.StandardOutput.ReadLine()}";
        game = Launch();
    }

    /// <summary>What the program has written to its error stream since it was last started.</summary>
    public string Complaints => string.Join('\n', complaints).Trim();

    /// <summary>The player's data folder, which outlives each run of the program.</summary>
    public string DataFolder => folder["game"];

    /// <summary>Ends the program at once, as a crash or a power cut would: no hook of its own runs.</summary>
    public void Kill()
    {
        game.Kill();
        game.WaitForExit();
    }

    /// <summary>Starts the program again on the same data folder, after <see cref="Kill"/>.</summary>
    public void Restart()
    {
        complaints.Clear();
        game = Launch();
    }

    /// <summary>Runs a second copy of the program on the same data folder until it ends, and tells its exit code and complaint.</summary>
    public (int ExitCode, string Complaint) RunSecondCopy()
    {
        using var copy = Start("dotnet", typeof(Options).Assembly.Location, "--data-dir", DataFolder);
        var complaint = copy.StandardError.ReadToEnd();
        Assert.True(copy.WaitForExit(Patience), "The second copy neither starts nor gives up.");
        return (copy.ExitCode, complaint.Trim());
    }

    /// <summary>Whether the program still runs.</summary>
    public bool IsRunning => !game.HasExited;

    public void Click(Vector2 point) => Xdotool($"{MoveTo(point)} click 1 sleep 0.1");

    public void Drag(Vector2 from, Vector2 to) =>
        Xdotool($"{MoveTo(from)} sleep 0.1 mousedown 1 sleep 0.2 {MoveTo((from + to) / 2)} sleep 0.2 " +
            $"{MoveTo(to)} sleep 0.2 mouseup 1");

    /// <summary>Does it again and again, as a player would who cannot tell when the game is ready for it.</summary>
    public void Repeat(Action attempt, Func<bool> until, string what)
    {
        for (var watch = Stopwatch.StartNew(); !until(); Thread.Sleep(BetweenAttempts))
        {
            Assert.True(!game.HasExited && watch.Elapsed < Patience, $"The game never got to {what}. {Complaints}");
            attempt();
        }
    }

    /// <summary>One value from the built-in server's database; null while there is none.</summary>
    public object? Stored(string query)
    {
        try
        {
            var file = Path.Combine(folder["game"], "server", "server.db");
            using var database = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
            database.Open();
            using var command = new SqliteCommand(query, database);
            return command.ExecuteScalar();
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>A statement on the built-in server's database, while the program is not running.</summary>
    public void Change(string statement)
    {
        var file = Path.Combine(DataFolder, "server", "server.db");
        using var database = new SqliteConnection($"Data Source={file};Pooling=False");
        database.Open();
        using var command = new SqliteCommand(statement, database);
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        if (!game.HasExited)
            Kill();

        // Asked rather than killed, so that it frees its display number.
        Process.Start("sh", ["-c", $"kill {screen.Id}"]).WaitForExit();
        screen.WaitForExit();
        folder.Dispose();
    }

    private Process Launch()
    {
        var started = Start("dotnet", typeof(Options).Assembly.Location, "--data-dir", DataFolder, "--size", $"{Width}x{Height}");
        started.ErrorDataReceived += (_, line) => complaints.Enqueue(line.Data ?? "");
        started.BeginErrorReadLine();
        return started;
    }

    // The game counts from the bottom left, the display from the top left.
    private static string MoveTo(Vector2 point) => $"mousemove {(int)point.X} {Height - (int)point.Y}";

    private void Xdotool(string commands)
    {
        using var process = Start("xdotool", commands.Split(' '));
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, process.StandardError.ReadToEnd());
    }

    private Process Start(string program, params string[] arguments) => Process.Start(new ProcessStartInfo(program, arguments)
    {
        RedirectStandardError = true,
        Environment = { ["DISPLAY"] = display, ["LC_ALL"] = "C" },
    })!;
}
