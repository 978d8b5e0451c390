namespace Engine;

/// <summary>What the game asks of the window it runs in. A headless host just remembers it.</summary>
public static class AppWindow
{
    public static bool Fullscreen
    {
        get => Current.Fullscreen.Value;
        set => Current.Fullscreen.Value = value;
    }

    /// <summary>Whether the window fills the screen, now and after each switch, by the game or by F11.</summary>
    public static IReadOnlyReactiveProperty<bool> FullscreenState => Current.Fullscreen;

    /// <summary>The most frames drawn in a second.</summary>
    public static int FrameLimit
    {
        get => Current.FrameLimit;
        set => Current.FrameLimit = value;
    }

    /// <summary>The picture that stands in for the system's pointer, if any.</summary>
    public static Cursor? Cursor
    {
        get => Current.Cursor;
        set
        {
            if (Current.Cursor is { } old)
                Graphics.Remove(old);
            if (value is not null)
                Graphics.Add(value);
            Current.Cursor = value;
        }
    }

    /// <summary>Text that waits for the window to put it on the clipboard.</summary>
    internal static Queue<string> CopiedTexts => Current.CopiedTexts;

    private static State Current => Host.Current.Service<State>();

    public static void CopyToClipboard(string text) => CopiedTexts.Enqueue(text);

    private sealed class State
    {
        public readonly Queue<string> CopiedTexts = new();
        public readonly ReactiveProperty<bool> Fullscreen = new();
        public int FrameLimit = 60;
        public Cursor? Cursor;
    }
}
