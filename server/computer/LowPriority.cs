using System.Runtime.InteropServices;

namespace Vistrel.Server.Computer;

/// <summary>
/// Puts the calling thread behind all others on Linux, where the runtime leaves thread priorities alone: there a thread of
/// the lowest priority would take its share of the processor from the game's drawing like any other.
/// </summary>
internal static class LowPriority
{
    /// <summary>On Linux this also names a single thread, by its own id.</summary>
    private const int OfProcess = 0;

    /// <summary>The weakest claim that a thread can have on the processor.</summary>
    private const int Nicest = 19;

    public static void ForThisThread()
    {
        // Nothing is lost if it fails: the thread then only rests between its shots, as on other systems.
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetPriority(OfProcess, GetThreadId(), Nicest);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int GetThreadId();

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int priority);
}
