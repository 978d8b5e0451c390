using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>The C library's allocator, which the graphics driver's threads share with the rest of the process.</summary>
internal static partial class NativeHeap
{
    private const string CLibrary = "libc";
    private const int ArenaLimitOption = -8;

    /// <summary>
    /// A software renderer runs a thread per core; each that allocates while another does gets an arena of its own, which
    /// keeps what was freed in it. A few shared arenas hold tens of megabytes less.
    /// </summary>
    private const int Arenas = 2;

    /// <summary>Takes effect for the arenas made from now on, so it is called before the window opens.</summary>
    public static void ShareArenas()
    {
        if (OperatingSystem.IsLinux())
            _ = mallopt(ArenaLimitOption, Arenas);
    }

    [LibraryImport(CLibrary)]
    private static partial int mallopt(int option, int value);
}
