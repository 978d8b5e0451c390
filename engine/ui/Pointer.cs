namespace Engine;

/// <summary>Where the pointer stands with the user interface in this frame.</summary>
public static class Pointer
{
    /// <summary>The topmost widget that stops the pointer.</summary>
    public static Widget? Target => Host.Current.Service<PointerDispatcher>().Target;

    /// <summary>Whether the pointer lies on a widget, or holds one, and so is not meant for the scene behind.</summary>
    public static bool IsOverUI => Target is not null || Host.Current.Service<PointerDispatcher>().Holder is not null;

    /// <summary>The buttons, toggles and sliders that show and take the pointer, each with the part of the screen it covers.</summary>
    public static IReadOnlyList<(Control Control, Rect Area)> Controls => Host.Current.Service<CanvasStack>().Controls();

    /// <summary>The topmost widget that would stop the pointer at a screen point.</summary>
    public static Widget? HitTest(Vector2 point) => Host.Current.Service<CanvasStack>().HitTest(point);
}
