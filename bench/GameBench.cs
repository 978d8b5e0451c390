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

        // The first break compiles the code and the shaders.
        bench.PlayBreak(Quality.High);
        var low = bench.PlayBreak(Quality.Low);
        var high = bench.PlayBreak(Quality.High);

        Measure.Print("frame.update_ms", Median(low.Concat(high).Select(frame => frame.UpdateMs)));
        Measure.Print("frame.alloc_bytes", Math.Round(low.Concat(high).Average(frame => frame.AllocatedBytes)));
        Measure.Print("frame.alloc_peak_bytes", low.Concat(high).Max(frame => frame.AllocatedBytes));
        Measure.Print("frame.draw_low_ms", Median(low.Select(frame => frame.DrawMs)));
        Measure.Print("frame.draw_high_ms", Median(high.Select(frame => frame.DrawMs)));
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
