namespace Engine;

/// <summary>Groups drawables for cameras and passes. The two UI layers lie in screen pixels, the others in the world.</summary>
[Flags]
public enum Layer
{
    None = 0,
    Default = 1,
    Balls = 2,
    Backdrop = 4,
    UI = 8,
    UIOverlay = 16,
    World = Default | Balls | Backdrop,
    All = World | UI | UIOverlay,
}
