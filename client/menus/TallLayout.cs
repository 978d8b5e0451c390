namespace Orvanta;

/// <summary>Whether the screen is taller than wide, told to a window once at first and again after each change.</summary>
public sealed class TallLayout
{
    private bool? tall;

    public static bool IsTall => Canvas.IsPortrait;

    /// <summary>True when the window must be arranged afresh; <paramref name="isTall"/> then says for which shape.</summary>
    public bool Changed(out bool isTall)
    {
        isTall = IsTall;
        if (tall == isTall)
            return false;
        tall = isTall;
        return true;
    }
}
