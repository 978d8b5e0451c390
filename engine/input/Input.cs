namespace Engine;

/// <summary>What the player does in this frame. The pointer is the mouse, and also stands for the first touch.</summary>
public static class Input
{
    /// <summary>In pixels from the bottom left.</summary>
    public static Vector2 PointerPosition => State.Position;

    /// <summary>How far the pointer has moved since the last frame, in pixels.</summary>
    public static Vector2 PointerMovement => State.Movement;

    public static bool PointerPressed => State.Pressed;

    public static bool PointerHeld => State.Held;

    public static bool PointerReleased => State.Released;

    /// <summary>Notches turned in this frame; away from the player is positive.</summary>
    public static float Wheel => State.Wheel;

    /// <summary>Whether any key, or the pointer, went down in this frame.</summary>
    public static bool AnyPressed => State.Pressed || State.PressedKeys.Count > 0;

    private static InputQueue State => Host.Current.Input;

    public static bool KeyPressed(ConsoleKey key) => State.PressedKeys.Contains(key);
}
