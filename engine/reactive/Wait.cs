namespace Engine;

/// <summary>What a <see cref="Routine"/> yields. Every wait lasts at least until the next frame.</summary>
public readonly struct Wait
{
    private Wait(double seconds, int frames) => (Duration, FrameCount) = (seconds, frames);

    public static Wait NextFrame => default;

    internal double Duration { get; }

    internal int FrameCount { get; }

    public static Wait Seconds(double seconds) => new(seconds, 0);

    public static Wait Frames(int frames) => new(0, frames);
}
