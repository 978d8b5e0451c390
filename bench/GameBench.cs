using System.Diagnostics;
using Engine;
using Engine.Backend;
using Orvanta;
using Orvanta.Rendering;
using Vistrel.Desktop;
using State = Orvanta.GameController.State;

namespace Vistrel.Bench;

/// <summary>
/// What the frames of a break cost in the whole game, HUD included, from the cue's wind-up until the balls rest. The
/// clock is manual, so every run measures the same frames however fast the machine draws them.
/// </summary>
internal sealed class GameBench : IDisposable
{
    private const int Width = 1280, Height = 720;

    /// <summary>Long enough for the fade into the game and the HUD's entrance to end.</summary>
    private const double SettleSeconds = 5;

    /// <summary>Long enough for the carousel's turn and the lobby's entrance to end.</summary>
    private const double LobbySettleSeconds = 5;

    private const int FloorFrames = 120, LobbyFrames = 240;

    private const string TableSurface = "Level_Table";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly NativeWindow window = new("Billiard Vistrel benchmark", Width, Height);
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vistrel-bench");
    private readonly Installation installation;
    private readonly HeadlessHost host = new(Width, Height);

    private GameBench()
    {
        installation = new Installation(new Options { DataDirectory = folder.FullName });
        host.Provide(installation.Configuration);
        host.Logger.Threshold = LogLevel.Error;
        host.Logger.Written += entry => Console.Error.WriteLine(entry);
        Graphics.Display = window;
        Graphics.Renderer = new OrvantaRendererData().Create();
    }

    private static GameController Game => GameController.GetInstance;

    private static UIController UI => UIController.GetInstance;

    public static void Run()
    {
        using var bench = new GameBench();
        bench.SignIn();

        // A first break at each quality compiles the code and the shaders that it draws with, and lets the runtime
        // optimise the code that runs every frame, which it does only after a while: what a measured break times is the
        // game as it plays once warm, not its warming up.
        bench.PlayBreak(Quality.Low);
        bench.DrawFloor();
        bench.PlayBreak(Quality.High);
        bench.DrawFloor();

        // Each break's floor is drawn right after it, so that both see the machine as loaded alike.
        var low = bench.PlayBreak(Quality.Low);
        var lowFloor = bench.DrawFloor();
        var high = bench.PlayBreak(Quality.High);
        var highFloor = bench.DrawFloor();
        var lobbyCpuMs = bench.IdleInLobby();

        Measure.Print("frame.update_ms", Median(low.Concat(high).Select(frame => frame.UpdateMs)));
        Measure.Print("frame.alloc_bytes", Math.Round(low.Concat(high).Average(frame => frame.AllocatedBytes)));
        Measure.Print("frame.alloc_peak_bytes", low.Concat(high).Max(frame => frame.AllocatedBytes));
        Measure.Print("frame.draw_low_ms", Median(low.Select(frame => frame.DrawMs)));
        Measure.Print("frame.draw_high_ms", Median(high.Select(frame => frame.DrawMs)));
        Measure.Print("frame.floor_ms", Median(lowFloor.DrawMs.Concat(highFloor.DrawMs)));
        Measure.Print("frame.floor_cpu_ms", (lowFloor.CpuMs + highFloor.CpuMs) / 2);
        Measure.Print("frame.lobby_cpu_ms", lobbyCpuMs);
    }

    public void Dispose()
    {
        host.Dispose();
        window.Dispose();
        installation.Dispose();
        folder.Delete(recursive: true);
    }

    private void SignIn()
    {
        Scene.Load(Loader.SceneName);
        Until(() => UIController.Existing?.CurrentModalView.Value is GDPRView);
        UI.HideModal();
        Until(() => UI.currentState == UIController.State.START_SCREEN);
        Settings.SetBool("VX_FIRSTTIME", false);
        Settings.SaveSettings(userChangedQuality: true);
    }

    private List<Frame> PlayBreak(Quality quality)
    {
        UI.SetStateImmediately(UIController.State.STAGE_SELECT);
        Game.CleanupGame();
        API.GetInstance.StartStage(Stage.GameMode.VavuDeRavUdovaSolo)
            .Listen(started => UI.SetState(UIController.State.INGAME, _ => Game.InitStage(started)));
        Until(() => Game.CurrentState.Value == State.Aiming);
        host.Advance(SettleSeconds);
        Settings.LimitFPS = quality == Quality.Low;

        Game.SetLaunchAngle(0);
        Game.SetLaunchPower(1);
        if (!Game.Shoot(default))
            throw new InvalidOperationException("The break was refused.");

        List<Frame> frames = [];
        while (Game.CurrentState.Value != State.Equilibrium)
            frames.Add(RunFrame());
        return frames;
    }

    /// <summary>
    /// Draws only the table's lit surface, at the size and quality of the break before, through the least that every
    /// frame needs; gives each frame's draw time and the process's processor time per frame.
    /// </summary>
    private (List<double> DrawMs, double CpuMs) DrawFloor()
    {
        var surface = host.Root.Find(TableSurface) as IDrawable
            ?? throw new InvalidOperationException("The table has no surface.");
        var (drawables, renderer) = (Graphics.Drawables.ToArray(), Graphics.Renderer);
        Graphics.Drawables.Clear();
        Graphics.Drawables.Add(surface);
        Graphics.Renderer = new FloorRenderer();
        try
        {
            window.DrawFrame();
            List<double> times = [];
            var cpu = Environment.CpuUsage.TotalTime;
            for (var i = 0; i < FloorFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                window.DrawFrame();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            return (times, (Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds / FloorFrames);
        }
        finally
        {
            Graphics.Drawables.Clear();
            Graphics.Drawables.AddRange(drawables);
            Graphics.Renderer = renderer;
        }
    }

    /// <summary>The process's processor time per frame in the lobby once the carousel has come to rest.</summary>
    private double IdleInLobby()
    {
        Game.CleanupGame();
        UI.SetStateImmediately(UIController.State.STAGE_SELECT);
        Until(() => UI.StageSelection?.tableSelect is { StageInfo.Value.stage: not null, IsBusy.Value: false });
        host.Advance(LobbySettleSeconds);

        var cpu = Environment.CpuUsage.TotalTime;
        for (var i = 0; i < LobbyFrames; i++)
            RunFrame();
        return (Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds / LobbyFrames;
    }

    private Frame RunFrame()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        host.Step();
        var updated = Stopwatch.GetTimestamp();
        window.DrawFrame();
        return new Frame(
            Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds,
            Stopwatch.GetElapsedTime(updated).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    /// <summary>Runs frames at about their real pace, since the server answers in real time.</summary>
    private void Until(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); host.Step())
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException("The game did not get to the table.");
            Thread.Sleep(TimeSpan.FromSeconds(Clock.FrameSeconds));
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }

    private readonly record struct Frame(double UpdateMs, double DrawMs, long AllocatedBytes);
}
