namespace Engine;

/// <summary>A widget together with what it inherits from those above it.</summary>
/// <param name="Clip">The part of the screen in which it may show.</param>
/// <param name="MaskOwner">The nearest widget whose mask or round corners apply to it.</param>
/// <param name="Sequence">Its place in the tree, which decides between equal orders.</param>
internal readonly record struct PlacedWidget(
    Widget Widget, float Alpha, Rect Clip, Widget? MaskOwner, bool BlocksPointer, int Order, int Sequence = 0);
