/*
 * Sends real mouse input to a window through the xdotool program and checks that it reaches the
 * game, and that a quit code comes out of the run. InWindow borrows the shared test window and
 * gives each test a host and renderer of its own; StepUntil then runs frames until the input has
 * arrived or the patience is used up.
 */
using System.Diagnostics;
using Orvanta;
using Orvanta.Rendering;

namespace Vistrel.Tests;

public sealed class WindowHostTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_real_click_presses_a_button_even_between_two_frames() => InWindow((host, window) =>
    {
        var clicks = 0;
        var button = new TextButton("Play", Skin.Green).At(400, 300);
        button.Clicked.Listen(button, _ => clicks++);
        host.Root.Add(new Canvas { Children = [button] });
        host.Step();

        var centre = button.ScreenRect.Center;
        // ScreenRect counts y upwards from the window's bottom while the desktop counts downwards
        // from the top, so y is flipped.
        Xdotool($"mousemove {window.X + centre.X:0} {window.Y + Screen.Height - centre.Y:0} click 1");
        StepUntil(host, () => clicks > 0);

        Assert.Equal(1, clicks);
        Assert.True(Vector2.Distance(centre, Input.PointerPosition) < 2);

        // X11 reports an upward wheel turn as button 4, which must not count as a click.
        Xdotool("click 4");
        StepUntil(host, () => Input.Wheel > 0);
        Assert.Equal(1, clicks);
    });

    [Fact]
    public void The_run_ends_with_the_code_that_the_game_quits_with() => InWindow((host, _) =>
    {
        Clock.AfterFrames(3).Listen(host.Root, _ => host.Quit(7));
        Assert.Equal(7, host.Run());
    });

    private static void InWindow(Action<WindowHost, Vector2> test) => TestWindow.Shared.Use(window =>
    {
        using var host = new WindowHost(window);
        Graphics.Renderer = new OrvantaRendererData().Create();
        test(host, window.Position);
    });

    private static void StepUntil(WindowHost host, Func<bool> condition)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); host.Step())
            Assert.True(watch.Elapsed < Patience, "The window never saw the input.");
    }

    private static void Xdotool(string arguments)
    {
        using var process = Process.Start("xdotool", arguments);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
