namespace Engine;

/// <summary>Runs scenes with a manual clock and injected input, drawing nothing.</summary>
public class HeadlessHost(int width = 1920, int height = 1080) : Host(width, height)
{
    public virtual void Step(int frames = 1, double secondsPerFrame = Clock.FrameSeconds)
    {
        for (int i = 0; i < frames; i++)
            RunFrame(secondsPerFrame);
    }

    /// <summary>Runs as many frames as fill that time.</summary>
    public void Advance(double seconds) => Step((int)Math.Round(seconds / Clock.FrameSeconds));
}
