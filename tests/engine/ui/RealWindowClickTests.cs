/*
 * Sends a real mouse click through xdotool to the test window and checks that the right button
 * answers, which covers the way from desktop coordinates to widgets.
 */
using System.Diagnostics;

namespace Vistrel.Tests;

public class RealWindowClickTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void AClickFromTheDesktopPressesTheButtonUnderIt() => TestWindow.Shared.Use(window =>
    {
        using var host = new WindowHost(window);
        host.EnableDrawing();
        string? clicked = null;
        // The two buttons mirror each other about the middle of the height, so a y counted from
        // the wrong edge would press the lower one.
        Button upper = new Button { OnClick = () => clicked = "upper" }.At(Anchor.TopRight, -100, -100).Sized(200, 80);
        Button lower = new Button { OnClick = () => clicked = "lower" }.At(Anchor.BottomRight, -100, 100).Sized(200, 80);
        host.Root.Add(new Canvas { Children = [upper, lower] });
        host.Step();

        // The desktop counts from the top.
        var (x, y) = ((int)upper.ScreenRect.Center.X, Screen.Height - (int)upper.ScreenRect.Center.Y);
        var click = $"search --all --pid {Environment.ProcessId} --name Vistrel mousemove --window %1 {x} {y} click 1";
        using var xdotool = Process.Start("xdotool", click);
        // The host has to keep stepping while the test waits, since the click comes from another
        // process at an unknown moment. If it has not come within a minute, the check below fails
        // with null.
        for (var waiting = Stopwatch.StartNew(); clicked is null && waiting.Elapsed < Patience;)
            host.Step();

        Assert.Equal("upper", clicked);
    });
}
