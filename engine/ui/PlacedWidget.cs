namespace Engine;

/// <summary>A widget together with what it inherits from those above it.</summary>
/// <param name="Clip">The part of the screen in which it may show.</param>
/// <param name="MaskOwner">The nearest widget whose mask or round corners apply to it.</param>
/// <param name="Sequence">Its place in the tree, which decides between equal orders.</param>
/// <param name="Group">The widget that fades it as one with its neighbours, by <paramref name="GroupAlpha"/>.</param>
internal readonly record struct PlacedWidget(
    Widget Widget, float Alpha, Rect Clip, Widget? MaskOwner, bool BlocksPointer, int Order, int Sequence = 0,
    Widget? Group = null, float GroupAlpha = 1)
{
    /// <summary>The alpha to draw with in the group's own picture, or on the screen when it has no group.</summary>
    public float AlphaInGroup => Alpha / GroupAlpha;
}
