namespace Engine;

/// <summary>The picture, in pixels, with the origin at its bottom left.</summary>
public static class Screen
{
    public static Vector2 Size => Host.Current.ScreenSize.Value;

    public static int Width => (int)Size.X;

    public static int Height => (int)Size.Y;

    public static float Aspect => Size.X / Math.Max(1, Size.Y);

    /// <summary>The part of the picture that no notch or system bar covers.</summary>
    public static Rect SafeArea => Host.Current.SafeArea ?? new Rect(Vector2.Zero, Size);

    /// <summary>The size now and after every resize.</summary>
    public static IObservable<Vector2> Sizes => Host.Current.ScreenSize;
}
