namespace Engine;

/// <summary>How a partly filled graphic grows.</summary>
public enum FillMode
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,

    /// <summary>Around the centre, from twelve o'clock.</summary>
    Clockwise,
    CounterClockwise,
}
