/*
 * Averages the frame rate between checks and sets LimitFPS when it falls below the threshold.
 * LoadSettings starts the guard, and it ends at the first check that finds UserChangedQuality set.
 */
namespace Orvanta;

// Lowers the quality on a machine that cannot keep up, unless the player has chosen it.
public sealed partial class Settings
{
    private const float CRITICAL_FPS_THRESHOLD = 10;
    private const float SecondsBetweenChecks = 5;

    private IDisposable? frameRateGuard;
    private long lastCheckFrame;
    private float lastCheckTime;

    private void StartFrameRateGuard()
    {
        (lastCheckFrame, lastCheckTime) = (Clock.Frame, Clock.RealTime);
        // Settings can load again, and two timers would share one sample.
        frameRateGuard?.Dispose();
        frameRateGuard = Clock.Interval(SecondsBetweenChecks)
            .TakeWhile(_ => !UserChangedQuality)
            .Listen(this, _ => CheckFrameRate());
    }

    private void CheckFrameRate()
    {
        // For example, 40 frames in 5 seconds give 8 fps and lower the quality; 50 give 10 and do
        // not.
        var fps = (Clock.Frame - lastCheckFrame) / (Clock.RealTime - lastCheckTime);
        (lastCheckFrame, lastCheckTime) = (Clock.Frame, Clock.RealTime);
        if (fps >= CRITICAL_FPS_THRESHOLD || LimitFPS)
            return;
        Log.Message($"Lowering quality because of critical performance ({fps} fps)");
        LimitFPS = true;
    }
}
