/*
 * Turns raylib's mouse and keyboard state into calls on a host's InputQueue, once per Poll. On
 * Linux the button changes queued by the X11 hooks are replayed first, then raylib's latest state.
 * Both pass through Report, which compares them with the last position and button state and
 * forwards only differences.
 */
using Raylib_cs;

namespace Engine.Backend;

/// <summary>Hands the window's mouse and keyboard to a host.</summary>
internal sealed class NativeInput
{
    /// <summary>
    /// Hooks the current GL display, so the window must already be open.
    /// </summary>
    private readonly X11? x11 = OperatingSystem.IsLinux() ? new() : null;
    private Vector2 position;
    private bool held;

    public void Poll(InputQueue input)
    {
        // Reading events runs the X11 hooks, so ButtonChanges is drained afterwards.
        Raylib.PollInputEvents();
        while (x11 is not null && x11.ButtonChanges.TryDequeue(out var change))
            Report(input, change.Position, change.Down);
        Report(input, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));

        if (Raylib.GetMouseWheelMove() is var notches and not 0)
            input.Scroll(notches);
        while ((KeyboardKey)Raylib.GetKeyPressed() is var key and not KeyboardKey.Null)
            input.PressKey(Translate(key));
    }

    private void Report(InputQueue input, Vector2 fromTopLeft, bool down)
    {
        var pixelsPerPoint = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth());
        // Flips y to count from the bottom, then scales: 600 points high at 2 pixels per point,
        // (100, 50) becomes (200, 1100).
        var pixel = new Vector2(fromTopLeft.X, Raylib.GetScreenHeight() - fromTopLeft.Y) * pixelsPerPoint;
        if (pixel != position)
            input.MoveTo(pixel);
        if (down && !held)
            input.Press();
        else if (held && !down)
            input.Release();
        (position, held) = (pixel, down);
    }

    private static ConsoleKey Translate(KeyboardKey key) => key switch
    {
        // Both name these keys by their characters.
        KeyboardKey.Space or (>= KeyboardKey.Zero and <= KeyboardKey.Nine) or (>= KeyboardKey.A and <= KeyboardKey.Z) =>
            (ConsoleKey)key,
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => ConsoleKey.F1 + (key - KeyboardKey.F1),
        KeyboardKey.Escape => ConsoleKey.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => ConsoleKey.Enter,
        KeyboardKey.Left => ConsoleKey.LeftArrow,
        KeyboardKey.Right => ConsoleKey.RightArrow,
        KeyboardKey.Up => ConsoleKey.UpArrow,
        KeyboardKey.Down => ConsoleKey.DownArrow,
        _ => ConsoleKey.None,
    };
}
