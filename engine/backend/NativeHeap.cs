using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>The C library's heap, where the software renderer keeps the pixels of every texture and target.</summary>
internal static partial class NativeHeap
{
    /// <summary>The C library's setting for the size from which a block gets a mapping of its own.</summary>
    private const int OwnMappingFrom = -3;

    /// <summary>Textures of 512 x 512 pixels and up; smaller blocks stay with the heap, which hands them out faster.</summary>
    private const int LargeBlockBytes = 1 << 20;

    /// <summary>How much free memory the top of the heap may keep when it is trimmed.</summary>
    private const nuint KeepNothing = 0;

    /// <summary>
    /// Gives every large block a mapping of its own, so that a texture's memory goes back to the system as soon as it is
    /// freed. Left to itself the C library raises that size to the largest block freed so far, and later textures then lie
    /// in its heap, whose freed holes stay resident.
    /// </summary>
    public static void ReturnLargeBlocks() => Call(static () => SetOption(OwnMappingFrom, LargeBlockBytes));

    /// <summary>
    /// Gives the system back the pages that lie unused inside the C library's heap, such as those of the scratch memory in
    /// which the software renderer compiled its shaders. The heap keeps them otherwise, since only its top is ever trimmed.
    /// </summary>
    public static void ReturnFreePages() => Call(static () => Trim(KeepNothing));

    /// <summary>Calls the C library of Linux; another keeps to its own ways, which costs some memory and nothing else.</summary>
    private static void Call(Func<int> call)
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = call();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keep);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
