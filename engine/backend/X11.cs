using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>
/// Watches the left button as its events arrive from the X server. Raylib keeps only the button's latest state, so it
/// loses a click that is quicker than a frame, as a tap on a touchpad can be.
/// </summary>
internal sealed unsafe partial class X11
{
    private const string Xlib = "libX11.so.6", GlLibrary = "libGL.so.1";
    private const int ButtonPress = 4, ButtonRelease = 5, LeftButton = 1;

    // Kept here because the garbage collector cannot see that Xlib holds them.
    private readonly List<EventDecoder> hooks = [];

    public X11()
    {
        Watch(ButtonPress);
        Watch(ButtonRelease);
    }

    private delegate int EventDecoder(nint display, ButtonEvent* decoded, nint wire);

    /// <summary>Presses and releases, each at its window position from the top left.</summary>
    public Queue<(Vector2 Position, bool Down)> ButtonChanges { get; } = new();

    /// <exception cref="DisplayException">There is no display, or no way to draw on it.</exception>
    public static void RequireDisplay()
    {
        foreach (var library in new[] { Xlib, GlLibrary })
        {
            if (!NativeLibrary.TryLoad(library, out _))
                throw new DisplayException($"Cannot open a window: the library {library} is not installed.");
        }
        // Left open: a server that loses its last client resets, and would refuse the window meanwhile.
        if (XOpenDisplay(0) == 0)
            throw new DisplayException("Cannot open a window: there is no display. Start the game on a desktop, or set DISPLAY.");
    }

    private void Watch(int eventType)
    {
        delegate* unmanaged<nint, ButtonEvent*, nint, int> decode = null;
        hooks.Add((display, decoded, wire) =>
        {
            var accepted = decode(display, decoded, wire);
            if (decoded->Button == LeftButton)
                ButtonChanges.Enqueue((new(decoded->X, decoded->Y), eventType == ButtonPress));
            return accepted;
        });
        decode = (delegate* unmanaged<nint, ButtonEvent*, nint, int>)
            XESetWireToEvent(glXGetCurrentDisplay(), eventType, Marshal.GetFunctionPointerForDelegate(hooks[^1]));
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial nint XESetWireToEvent(nint display, int eventType, nint decoder);

    [LibraryImport(GlLibrary)]
    private static partial nint glXGetCurrentDisplay();

    [StructLayout(LayoutKind.Explicit)]
    private readonly struct ButtonEvent
    {
        [FieldOffset(64)] public readonly int X;
        [FieldOffset(68)] public readonly int Y;
        [FieldOffset(84)] public readonly int Button;
    }
}
