using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Backend;

/// <summary>The process's one window and its OpenGL context. Only the thread that opened it may use it.</summary>
internal sealed unsafe class NativeWindow : IDisplay, IDisposable
{
    private const int SmallestWidth = 640, SmallestHeight = 360;

    private bool fullscreen, pointerHidden;

    /// <exception cref="DisplayException">There is no display to open it on.</exception>
    public NativeWindow(string title, int width, int height)
    {
        if (OperatingSystem.IsLinux())
            X11.RequireDisplay();
        NativeHeap.ReturnLargeBlocks();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibWarning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        Raylib.SetWindowMinSize(Math.Min(width, SmallestWidth), Math.Min(height, SmallestHeight));
        Raylib.SetExitKey(KeyboardKey.Null);
        Context = new(new GpuDevice());
        Input = new();
    }

    public RenderContext Context { get; }

    public NativeInput Input { get; }

    public Vector2 PixelSize => new(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));

    public Vector2 Position => Raylib.GetWindowPosition();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool Minimized => Raylib.IsWindowMinimized();

    public void Run(Action<RenderContext> work) => work(Context);

    public void SetIcon(Texture icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new()
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Carries out what the current host has asked of <see cref="AppWindow"/>.</summary>
    public void ApplyRequests()
    {
        while (AppWindow.CopiedTexts.TryDequeue(out var text))
            Raylib.SetClipboardText(text);
        if (fullscreen != AppWindow.Fullscreen)
            Raylib.ToggleBorderlessWindowed();
        fullscreen = AppWindow.Fullscreen;

        if (pointerHidden == AppWindow.Cursor is not null)
            return;
        pointerHidden = !pointerHidden;
        if (pointerHidden)
            Raylib.HideCursor();
        else
            Raylib.ShowCursor();
    }

    /// <summary>Draws the current host's screen and shows it.</summary>
    public void DrawFrame()
    {
        Graphics.Renderer?.Render(Context, Graphics.ScreenCamera, null);
        Raylib.SwapScreenBuffer();
    }

    public void Dispose() => Raylib.CloseWindow();

    // Raylib crashes when it goes on without a window, and no exception can pass through it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibWarning(int level, sbyte* format, sbyte* arguments)
    {
        if (!new string(format).StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            return;
        Console.Error.WriteLine("Cannot open a window: a display with OpenGL 3.3 is needed.");
        Environment.Exit(1);
    }
}
