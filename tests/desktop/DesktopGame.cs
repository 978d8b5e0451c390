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
    private readonly Process game;
    private readonly string display;

    public DesktopGame()
    {
        screen = Process.Start(new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {Width}x{Height}x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        display = $":{screen.StandardOutput.ReadLine()}";
        game = Start("dotnet", typeof(Options).Assembly.Location, "--data-dir", folder["game"], "--size", $"{Width}x{Height}");
        game.ErrorDataReceived += (_, line) => complaints.Enqueue(line.Data ?? "");
        game.BeginErrorReadLine();
    }

    /// <summary>What the program has written to its error stream.</summary>
    public string Complaints => string.Join('\n', complaints).Trim();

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

    public void Dispose()
    {
        game.Kill();
        game.WaitForExit();

        // Asked rather than killed, so that it frees its display number.
        Process.Start("sh", ["-c", $"kill {screen.Id}"]).WaitForExit();
        screen.WaitForExit();
        folder.Dispose();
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
