using System.Diagnostics;
using Engine.Backend;

namespace Engine;

/// <summary>Runs scenes in a resizable window, in real time. F11 switches to the full screen and back.</summary>
public sealed class WindowHost : Host
{
    private readonly NativeWindow window;
    private readonly bool ownsWindow;
    private readonly Stopwatch watch = new();
    private readonly ManualResetEventSlim woken = new();
    private double lastFrame, nextFrame;
    private bool broughtForward;

    /// <summary>Whether a frame has stalled, as one that loads a screen or compiles shaders does, since the heap was trimmed.</summary>
    private bool stalled;

    /// <exception cref="DisplayException">There is no display.</exception>
    public WindowHost(string title, int width, int height) : this(new NativeWindow(title, width, height))
    {
        ownsWindow = true;
        if (AudioDevice.Open(AudioEngine.Current) is { } speakers)
            Provide(speakers);
    }

    internal WindowHost(NativeWindow window) : base((int)window.PixelSize.X, (int)window.PixelSize.Y)
    {
        this.window = window;
        Graphics.Display = window;
    }

    public void SetIcon(Texture icon) => window.SetIcon(icon);

    /// <summary>Runs frames until the game quits or the window is closed, and gives the exit code.</summary>
    public int Run(int exitCodeOnClose = 0)
    {
        while (ExitCode is null)
        {
            Step();
            if (window.CloseRequested)
                Quit(exitCodeOnClose);
            WaitForNextFrame();
        }
        return ExitCode.Value;
    }

    /// <summary>Takes the player's input, runs one frame and draws it.</summary>
    public void Step()
    {
        watch.Start();
        window.Input.Poll(Input);
        ScreenSize.Value = window.PixelSize;

        var now = watch.Elapsed.TotalSeconds;
        RunFrame(now - lastFrame);
        lastFrame = now;

        if (Engine.Input.KeyPressed(ConsoleKey.F11))
            AppWindow.Fullscreen = !AppWindow.Fullscreen;
        window.ApplyRequests();
        if (!window.Minimized)
            window.DrawFrame();
        ReturnMemoryAfterStall(watch.Elapsed.TotalSeconds - now);
    }

    /// <summary>
    /// Once frames run smoothly again after one that stalled, gives back the native memory that its work used for a while:
    /// not sooner, since memory freed while a screen loads is soon taken again, and trimming costs a millisecond or so.
    /// </summary>
    private void ReturnMemoryAfterStall(double frameSeconds)
    {
        const double StallSeconds = 0.25;
        if (frameSeconds > StallSeconds)
        {
            stalled = true;
            return;
        }
        if (!stalled)
            return;
        stalled = false;
        NativeHeap.ReturnFreePages();
    }

    public override void Dispose()
    {
        var open = !Root.IsDestroyed;
        base.Dispose();
        if (open && ownsWindow)
            window.Dispose();
    }

    public override void Wake() => woken.Set();

    private void WaitForNextFrame()
    {
        // Frames are due on a fixed beat, so that sleeping a little long does not lower the rate. A frame that a wake-up
        // brings forward moves the beat to itself, so that the next one still keeps a whole period's distance, and that
        // next one keeps to the beat whatever wakes it: messages that arrive often cannot run frames back to back, and at
        // most double the rate.
        var now = watch.Elapsed.TotalSeconds;
        nextFrame = Math.Max(nextFrame + 1.0 / Math.Max(1, AppWindow.FrameLimit), now);
        var wait = TimeSpan.FromSeconds(nextFrame - now);
        var early = !broughtForward && woken.Wait(wait);
        if (broughtForward)
            Thread.Sleep(wait);
        if (early)
            nextFrame = Math.Min(nextFrame, watch.Elapsed.TotalSeconds);
        broughtForward = early;
        woken.Reset();
    }
}
